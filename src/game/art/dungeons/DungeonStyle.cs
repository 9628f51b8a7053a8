using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>
/// Draws the pieces of one dungeon theme; variants count from 1. A floor is 4 m square with its top at 0. A wall is 4 m wide and
/// high, and lies behind z = 0; the middle of it stays plain for a torch. Props stand 0.9 m before a wall and block nobody, so
/// they keep close to it.
/// </summary>
internal abstract class DungeonStyle
{
    /// <summary>The colour of rubble, and of what lies behind a wall's face.</summary>
    public abstract Color Stone { get; }

    public abstract Color Fire { get; }
    public abstract Color Cloth { get; }

    /// <summary>How far the face of its walls stands out before z = 0.</summary>
    protected virtual double Relief => 0.15;

    /// <summary>The right half of the sign on its banners.</summary>
    protected abstract (double X, double Y)[] Emblem { get; }

    public abstract void Floor(Pen pen, int variant, Random random);

    public abstract void Wall(Pen pen, int variant, Random random);

    /// <summary>Covers the corner where two walls meet.</summary>
    public abstract void Pillar(Pen pen, Random random);

    /// <summary>Stands free, on an obstacle 1.6 m square.</summary>
    public abstract void Column(Pen pen, int variant, Random random);

    public abstract void Prop(Pen pen, int variant, Random random);

    /// <summary>The first is a broken column, the second the bones of someone who came before.</summary>
    public void Ruin(Pen pen, int variant, Random random)
    {
        Rubble(pen, 7, 0.9, random);
        if (variant == 2)
        {
            Furnishings.Remains(pen, random);
            return;
        }

        var broken = pen.Mottle(0.1)
            .Warp(point => point + V(0, point.Y > 0.6f ? point.X * 0.6 + MathF.Sin(point.Z * 9f) * 0.1 : 0, 0));
        broken.At(-0.4, 0, -0.3).Block(1.1, 0.25, 1.1, Stone, 0.05);
        broken.At(-0.4, 0, -0.3).Cylinder(0.42, 1.3, Paint.Soft(Stone), 9);
        pen.Mottle(0.1).At(0.3, 0.36, -0.1).Turn(0, -25, -90).Cylinder(0.38, 0.8, Paint.Soft(Stone), 9, bevel: 0.05);
    }

    /// <summary>About the torch's own place, half a metre before the wall.</summary>
    public virtual void Torch(Pen pen)
    {
        var iron = Paint.Metal(Color.Hex(0x48424C));
        pen.At(0, -0.3, -0.46).Box(0.26, 0.6, 0.3, iron, 0.04);
        pen.Tube(4, iron, (0, -0.45, -0.4, 0.05), (0, -0.45, -0.1, 0.045), (0, -0.15, 0, 0.05));
        pen.Lathe(6, iron, (0, -0.22), (0.14, -0.14), (0.23, 0.06), (0, 0.02));
        pen.Flame(0.19, 0.7, Fire);
    }

    /// <summary>A pair, since a torch may hang between them.</summary>
    public void Banners(Pen pen)
    {
        foreach (var side in pen.Sides())
        {
            var rod = side.At(1.15, 3.55, 0.16);
            rod.Pipe(5, Paint.Metal(Armoury.Gold), (-0.6, 0, 0, 0.04), (0.6, 0, 0, 0.04));
            rod.At(0, 0, -0.25).Box(0.08, 0.08, 0.5, Armoury.Iron);
            rod.Extrude(0.02, Armoury.Gold, Symmetric((0.5, 0), (0.5, -2.3), (0, -1.9)));
            rod.At(0, 0, 0.02).Glow(0.2).Extrude(0.02, Paint.Soft(Cloth, 0.4), Symmetric((0.44, 0), (0.44, -2.17), (0, -1.82)));
            rod.At(0, -0.85, 0.04).Scale(0.32).Glow(0.5).Extrude(0.06, Anatomy.Ivory, Symmetric(Emblem));
        }
    }

    public void TrapFloor(Pen pen, Random random)
    {
        Floor(pen, 1, random);
        pen.Block(2.7, 0.05, 2.7, 0x8C3024, taper: 0.98);
        pen.Block(2.4, 0.06, 2.4, 0x6C6870, taper: 0.98);
        for (var i = 0; i < 16; i++)
        {
            var hole = pen.At((i % 4 - 1.5) * 0.58, 0.065, (i / 4 - 1.5) * 0.58);
            hole.Spike(0.17, 0.002, Anatomy.Hollow, 6);
            hole.Glow(0.3).Spike(0.09, 0.3, Paint.Fade(Armoury.Iron, 0xF0E8E8));
        }
    }

    public void CrackedWall(Pen pen, Random random)
    {
        Wall(pen, 1, random);
        Rubble(pen.At(0, 0, 0.6), 9, 1.3, random);

        // The light of the room behind shows through the breach.
        (double X, double Y)[] breach =
        [
            (-0.5, 0), (0.4, 0), (0.16, 0.7), (0.42, 1.3), (1.1, 1.75), (0.3, 1.55), (0.1, 2.1), (0.36, 2.7), (0.1, 3.6),
            (0.14, 2.75), (-0.2, 2.15), (-0.9, 2.5), (-0.22, 1.9), (-0.02, 1.35), (-0.34, 0.75),
        ];
        pen.Scale(1.35, 1.03, 1).Extrude(Relief * 2, Stone.Darker(0.8), breach);
        pen.Scale(0.7, 0.98, 1).Glow(1.1).Extrude(Relief * 2 + 0.02, Paint.Fade(0xC0A0FF, 0x6840B0, 0x281840), breach);
    }

    /// <summary>The solid behind a wall's face, whose top and back the camera sees from outside a room.</summary>
    protected void Backing(Pen pen, Paint face)
    {
        pen.At(0, 0, -0.15).Sheet(2, 3, face, (u, v) => V(u * 4 - 2, v * 4, 0));
        pen.At(0, -0.1, -0.2).Block(4, 0.08, 0.4, Stone.Darker(0.4));
        pen.At(0, 0, -0.48).Block(4, 3.98, 0.64, Stone.Darker(0.55));
    }

    protected void Rubble(Pen pen, int count, double spread, Random random)
    {
        for (var i = 0; i < count; i++)
        {
            var place = V(random.Within(spread), 0.03, random.Within(spread * 0.5) - 0.1);
            pen.At(place).Yaw(random.Next(360)).Boulder(0.08 + random.NextDouble() * 0.16, Stone);
        }
    }
}

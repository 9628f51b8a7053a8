namespace Ostrelin.Data;

/// <summary>
/// A place being furnished in its own coordinates: x to its right and z to its front, in metres, with yaws to match.
/// </summary>
/// <param name="Yields">Props that find no room are left out; otherwise they are put down as told.</param>
internal sealed record Site(LandDraft Land, Dice Dice, Vector2 Center, float Yaw, bool Yields = false)
{
    private const float ArrivalDistance = 6f;

    public Site Yielding => this with { Yields = true };

    public Vector2 Point(float x, float z) => Center + Flat.Heading(Yaw + 90f) * x + Flat.Heading(Yaw) * z;

    public Vector3 Ground(float x, float z) => Land.Ground.At(Point(x, z));

    public Site At(float x, float z, float yaw = 0f) => this with { Center = Point(x, z), Yaw = Yaw + yaw };

    /// <summary>The place at a distance in some direction, facing back to the middle.</summary>
    public Site Out(float direction, float distance) => At(0, 0, direction).At(0, distance, 180);

    public bool Put(PropKind kind, float x = 0f, float z = 0f, float yaw = 0f, float scale = 1f)
    {
        if (Yields) return Land.TryPut(kind, Point(x, z), Yaw + yaw, scale);
        Land.Put(kind, Point(x, z), Yaw + yaw, scale);
        return true;
    }

    /// <summary>One on each side of the middle line, as mirror images.</summary>
    public void Pair(PropKind kind, float x, float z, float yaw = 0f, float scale = 1f)
    {
        Put(kind, x, z, yaw, scale);
        Put(kind, -x, z, -yaw, scale);
    }

    /// <summary>Pieces end to end, facing to the left of the way they run. <paramref name="kept"/> below 1 leaves gaps.</summary>
    public void Line(PropKind kind, Vector2 from, Vector2 to, float kept = 1f)
    {
        var length = Vector2.Distance(from, to);
        var count = Math.Max(1, (int)MathF.Round(length / kind.Footprint.X));
        for (var i = 0; i < count; i++)
        {
            var at = Vector2.Lerp(from, to, (i + 0.5f) / count);
            if (Dice.Chance(kept)) Put(kind, at.X, at.Y, Flat.YawOf(to - from) - 90f, length / count / kind.Footprint.X);
        }
    }

    /// <summary>Pieces end to end along an arc, clockwise and facing outwards.</summary>
    public void Arc(PropKind kind, float radius, float fromYaw, float toYaw, float kept = 1f)
    {
        var count = (int)MathF.Round((toYaw - fromYaw) * Angles.ToRadians * radius / kind.Footprint.X);
        Vector2 Joint(int i) => Flat.Heading(float.Lerp(fromYaw, toYaw, i / (float)count)) * radius;
        for (var i = 0; i < count; i++) Line(kind, Joint(i), Joint(i + 1), kept);
    }

    /// <summary>Evenly round the middle and facing it, with a gap straight ahead.</summary>
    public void Ring(PropKind kind, int count, float radius, float scale = 1f, float kept = 1f)
    {
        for (var i = 0; i < count; i++)
        {
            if (Dice.Chance(kept)) Out((i + 0.5f) * 360f / count, radius).Put(kind, scale: scale * Dice.Between(0.9f, 1.1f));
        }
    }

    /// <summary>Columns and rows around the middle, each a little out of true.</summary>
    public void Rows(PropKind kind, int columns, int rows, float spacing, float kept = 1f)
    {
        for (var i = 0; i < columns * rows; i++)
        {
            var at =
                (new Vector2(i % columns - (columns - 1) / 2f, i / columns - (rows - 1) / 2f) + Dice.Offset(0.08f)) * spacing;
            if (Dice.Chance(kept)) Put(kind, at.X, at.Y, Dice.Between(-10f, 10f), Dice.Between(0.9f, 1.15f));
        }
    }

    /// <summary>At random in a band around the middle, wherever nothing stands yet.</summary>
    public void Strew(PropKind kind, int count, float near, float far, float scale = 1f)
    {
        for (var i = 0; i < count; i++)
        {
            var (spot, size) = (Out(Dice.Yaw(), Dice.Between(near, far)), scale * Dice.Between(0.8f, 1.25f));
            if (Land.Claims.IsFree(spot.Center, kind.Footprint.X * size / 2f + 0.5f)) spot.Put(kind, 0, 0, Dice.Yaw(), size);
        }
    }

    public void Patch(GroundKind kind, float radius, float cover = 1f) => Land.Ground.Patch(Center, radius, kind, cover);

    /// <summary>A rectangle of crops, in which nothing else grows.</summary>
    public void Field(GroundKind crop, float width, float depth)
    {
        var (right, forward, plot) =
            (Flat.Heading(Yaw + 90f), Flat.Heading(Yaw), Flat.Around(Vector2.Zero, new Vector2(width, depth) / 2f));
        Land.Ground.Paint(Flat.Around(Center, width + depth), crop, point =>
            0.98f * Flat.Fade(
                -1.5f, 0.5f, Flat.Outside(new(Vector2.Dot(point - Center, right), Vector2.Dot(point - Center, forward)), plot)));
        Land.Claims.Take(Center, 0f, plot.Size - Vector2.One, Yaw);
    }

    /// <summary>Only for a site that is turned by a whole number of right angles.</summary>
    public void Pave(float west, float south, float east, float north) =>
        Land.Pave(Flat.Between(Vector2.Round(Point(west, south)), Vector2.Round(Point(east, north))));

    public void Npc(int id, float x, float z, float yaw = 0f)
    {
        Land.Npcs.Add(new NpcPlace(id, Ground(x, z), Yaw + yaw));
        Land.Claims.Take(Point(x, z), 2f);
    }

    public void Safe(float radius) => Land.SafePlaces.Add(new SafePlace(Ground(0, 0), radius));

    public void Waystone(int id, string label, int minLevel)
    {
        Put(Props.Waystone);
        Land.Waystones.Add(new WaystonePlace(id, label, minLevel, Ground(0, 0), Yaw));
        Land.Claims.Take(Center, 4f);
    }

    public void Doorway(DoorwayId id)
    {
        Put(Props.Portal);
        Land.Doorways.Add(new Doorway(id, Ground(0, 0), Yaw, Ground(0, ArrivalDistance)));
        Land.Claims.Take(Point(0, ArrivalDistance / 2f), ArrivalDistance);
    }

    /// <summary>Monsters in a loose ring, or a single one in the middle.</summary>
    public void Camp(int zoneId, int level, int type, int count = 1)
    {
        var (radius, turn) = (count == 1 ? 0f : 2.5f + 0.6f * count, Dice.Yaw());
        var monsters = Enumerable.Range(0, count).Select(i =>
        {
            var spot = Out(turn + (i + Dice.Between(-0.2f, 0.2f)) * 360f / count, radius * Dice.Between(0.7f, 1.1f));
            return new MonsterPlace(type, level, spot.Ground(0, 0), count == 1 ? Yaw : Dice.Yaw());
        });
        Land.Camps.Add(new Camp(zoneId, Land.RegionAt(Center), Ground(0, 0), [.. monsters]));
        Land.Claims.Take(Center, radius + 3.5f);
    }
}

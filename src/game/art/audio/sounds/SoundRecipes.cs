/*
 * Holds each sound effect as a recipe and renders them all into clips. Make runs a recipe on a
 * fresh Layers for every take; the recipe stacks its layers there, and Mix blends them, adds the
 * room and evens out the level. The table only stores functions, so nothing is synthesised until
 * Make is called, and each call does all the work again.
 */
using Ostrelin.Client.Audio;
using Ostrelin.Platform.Audio;
using static Ostrelin.Art.Audio.Sources;
using static Ostrelin.Art.Audio.Voices;

namespace Ostrelin.Art.Audio;

/// <summary>The sound effects. All are made equally loud, so that an entry's volume alone sets its place in the mix.</summary>
internal static class SoundRecipes
{
    /// <summary>
    /// Takes is how many variants are rendered. Take 0 plays at the written pitch, take 1 at 1.06
    /// and take 2 at 0.94 times it; take 3 returns to the written pitch and differs from take 0
    /// only in its noise, as the fourth footstep does. Layers passed straight to Add, such as the
    /// cry, and those from Notes ignore the take. Levels are decibels relative to the other layers,
    /// times are seconds, and InRoom may stand anywhere in the chain because only Mix reads it. A
    /// recipe needs at least one layer, or Mix throws.
    /// </summary>
    private static readonly (string Key, int Takes, float Volume, Func<Layers, Layers> Recipe)[] All =
    [
        (Sfx.Footstep, 4, 0.22f, s => s.Thump(150, 80, 0.09, -3).Crunch(900, 450, 0.08).Crunch(2400, 1500, 0.09, -10, at: 0.04)),
        (Sfx.HitFlesh, 3, 0.8f, s => s.Thump(220, 75, 0.2).Crunch(1300, 380, 0.13, -1).Crunch(3000, 1800, 0.035, -9)),
        (Sfx.HitMetal, 3, 0.65f, s => s
            .Crunch(3000, 900, 0.13, -3).Thump(260, 110, 0.2).Clang(920, 0.4, -6).Clang(2170, 0.2, -13).InRoom(0.3, 0.12f)),
        (Sfx.MonsterDeath, 3, 0.75f, s => s
            .Add(Cry(190, 62, 0.55, 750).Trembling(31, 0.6f).Faded(0.02, 0.35)).Whoosh(1500, 300, 0.5, -9)
            .Thump(130, 55, 0.28, -1, at: 0.3).Rubble(1300, 0.3, -11, at: 0.32).InRoom(0.5, 0.15f)),
        (Sfx.PlayerDeath, 1, 0.9f, s => s
            .Thump(160, 50, 0.45).Crunch(900, 250, 0.25, -4).Clang(640, 0.3, -13, at: 0.16)
            .Notes(Bell, "D3", 0, 1.8, -3, at: 0.1).Notes(Violins, "A4 F4 D4", 0.26, 0.7, -7, at: 0.12).InRoom(1.4, 0.3f)),
        (Sfx.Coins, 3, 0.36f, s => s
            .Clang(2900, 0.16, -3).Clang(3650, 0.14, -2, at: 0.05).Clang(2500, 0.12, -7, at: 0.085).Clang(3300, 0.34, 0, at: 0.13)
            .Crunch(5000, 4000, 0.03, -12)),
        (Sfx.Pickup, 1, 0.45f, s => s
            .Whoosh(700, 2400, 0.12, -9).Thump(300, 560, 0.09, -3).Notes(Harp, "A5 D6", 0.06, 0.25, -3, at: 0.03)),
        (Sfx.Click, 1, 0.4f, s => s.Thump(950, 620, 0.045).Crunch(2800, 2000, 0.018, -5)),
        (Sfx.Open, 1, 0.32f, s => s.Whoosh(500, 2400, 0.2, -2).Notes(Lute, "D4 A4", 0.055, 0.24, -3, at: 0.03)),
        (Sfx.Close, 1, 0.3f, s => s
            .Whoosh(2000, 450, 0.15, -2).Thump(260, 140, 0.09, 0, at: 0.08).Notes(Lute, "D4", 0, 0.15, -6, at: 0.08)),
        (Sfx.Confirm, 1, 0.7f, s => s
            .Clang(1175, 0.5, -3).Thump(240, 140, 0.1, -5).Notes(Celesta, "D5 F#5 A5 D6", 0.07, 0.7, -2, at: 0.1)
            .InRoom(0.9, 0.25f)),
        (Sfx.Fail, 1, 0.7f, s => s
            .Clang(410, 0.3, -3).Crunch(3200, 900, 0.14, -3).Rubble(3000, 0.3, -10, at: 0.05)
            .Notes(Horn, "Eb3 A2", 0.24, 0.5, -2, at: 0.1).InRoom(0.7, 0.2f)),
        (Sfx.Heal, 1, 0.6f, s => s
            .Notes(Harp, "G4 D5 G5 B5 D6", 0.06, 0.7, -2).Notes(Flute, "G5 B5", 0, 0.8, -10, at: 0.15)
            .Whoosh(2500, 7000, 0.8, -16)
            .InRoom(1.2, 0.4f)),
        (Sfx.Buff, 1, 0.6f, s => s
            .Thump(110, 220, 0.4, -4).Whoosh(300, 3200, 0.5, -4).Notes(Horn, "D4 A4", 0.09, 0.5, -4)
            .Notes(Celesta, "D6 A6", 0.06, 0.45, -8, at: 0.2).InRoom(0.9, 0.3f)),
        (Sfx.AreaBlast, 2, 0.9f, s => s
            .Whoosh(400, 2200, 0.16, -8).Thump(170, 52, 0.8, -1, at: 0.07).Crunch(1800, 140, 1.2, 0, at: 0.07)
            .Rubble(2200, 0.45, -15, at: 0.16).InRoom(0.9, 0.25f)),
        (Sfx.Projectile, 3, 0.55f, s => s
            .Thump(520, 210, 0.1, -4).Crunch(2400, 1500, 0.03, -8).Whoosh(3400, 650, 0.34).Thump(1700, 600, 0.3, -15)
            .InRoom(0.4, 0.15f)),
        (Sfx.Strike, 3, 0.65f, s => s.Whoosh(450, 3400, 0.2).Whoosh(500, 180, 0.22, -6).Clang(2300, 0.26, -14, at: 0.07)),
        (Sfx.Portal, 1, 0.6f, s => s
            .Add(Noise(220, 3800, 1.1, 4).Trembling(13, 0.5f).Struck(0.4)).Thump(70, 190, 0.9, -5)
            .Notes(Celesta, "D5 E5 A5 B5 E6 A6", 0.075, 0.6, -7, at: 0.15).InRoom(1.4, 0.45f)),
        (Sfx.LevelUp, 1, 1f, s => s
            .Notes(Horn, "A3 D4 F#4", 0.12, 0.2, -1).Notes(Horn, "D4 F#4 A4 D5", 0.004, 1.2, -5, at: 0.38)
            .Notes(WarDrum, "D2", 0, 0.8, -2, at: 0.38).Notes(Celesta, "D5 F#5 A5 D6 F#6 A6", 0.06, 0.9, -7, at: 0.38)
            .Crunch(5000, 7000, 1.2, -17, at: 0.38).InRoom(1.6, 0.3f)),
        (Sfx.Slam, 2, 1f, s => s
            .Thump(140, 48, 1.1).Crunch(600, 110, 1.4).Crunch(2400, 700, 0.14, -6).Rubble(1100, 0.7, -10, at: 0.12)
            .InRoom(1, 0.25f)),
    ];

    /// <summary>
    /// Sounds are rendered in parallel, which works because every take has its own Layers and
    /// random generators; AsOrdered keeps the entries in table order. Volume goes into the entry
    /// and not into the samples, so changing it leaves the clips as they were.
    /// </summary>
    public static SfxEntry[] Make() =>
    [
        .. All.AsParallel().AsOrdered().Select(sound => new SfxEntry(
            sound.Key,
            [.. Enumerable.Range(0, sound.Takes).Select(take => new AudioClip(sound.Key, sound.Recipe(new Layers(take)).Mix()))],
            sound.Volume)),
    ];
}

/*
 * Plays the client's sound through one component, which Create adds only where there is a display;
 * without it, Ui and At do nothing. Both go through Pick, which draws a clip and scales its
 * volume. Each Update sets the master volume, chooses the track for the player's place, crossfades
 * to it and then runs the watchers, whose sounds come back in through Ui and At. The event
 * handlers subscribed in OnCreate take the same way until OnDestroy removes them.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Audio;

namespace Ostrelin.Client.Audio;

/// <summary>All the client's sound: the music of the place, flat interface sounds, and a ring of voices in the world.</summary>
public sealed partial class AudioService : Component
{
    public const float FadeSeconds = 1.6f;
    public const int VoiceCount = 16;

    private const float FullVolumeDistance = 4f;
    /// <summary>
    /// Also the range within which WatchHealth reports hits and deaths, so changing it moves both
    /// limits together.
    /// </summary>
    private const float HearingDistance = 45f;
    private const float LowestPitch = 0.92f;
    /// <summary>
    /// Scaled by a random number from 0 up to 1, so voices are pitched from 0.92 to just under
    /// 1.08.
    /// </summary>
    private const float PitchSpread = 0.16f;

    private static readonly PerApp<AudioService?> instance = new();

    private readonly Random rng = new(Chance.NextSeed());
    private AudioSource musicA = null!;
    private AudioSource musicB = null!;
    private AudioSource ui = null!;
    private AudioSource[] voices = [];
    private int nextVoice;
    /// <summary>
    /// The share of the music volume that musicA has; musicB gets the rest.
    /// </summary>
    private float fade = 1f;
    private AudioClip? wantedMusic;

    public static void Create()
    {
        if (App.Current.HasDisplay) instance.Value ??= new Entity("Audio Service") { SurvivesSceneLoads = true }.Add<AudioService>();
    }

    public static void Ui(string key)
    {
        if (instance.Value is { } service && service.Pick(key) is ({ } clip, var volume)) service.ui.PlayOneShot(clip, volume);
    }

    public static void At(string key, Vector3 position)
    {
        // Fails without a service and also when Pick has no clip, so the ring moves on only for a
        // sound that is played.
        if (instance.Value is not { } service || service.Pick(key) is not ({ } clip, var volume)) return;

        var voice = service.voices[service.nextVoice];
        // After voice 15 comes voice 0, so the next one taken is the one used longest ago. A
        // seventeenth sound in quick succession moves a voice that may still be playing.
        service.nextVoice = (service.nextVoice + 1) % VoiceCount;
        (voice.Position, voice.Pitch) = (position, LowestPitch + PitchSpread * service.rng.NextSingle());
        voice.PlayOneShot(clip, volume);
    }

    protected override void OnCreate()
    {
        (musicA, musicB, ui) = (AddSource("Music A", loop: true), AddSource("Music B", loop: true), AddSource("UI"));
        voices = [.. Enumerable.Range(0, VoiceCount).Select(index => AddSource($"Voice {index}", positional: true))];
        PlayerStats.ClientLevelUp.Subscribe(OnLevelUp);
        PlayerUpgrade.ClientResult.Subscribe(OnUpgrade);
        PlayerSkills.ClientCast.Subscribe(OnCast);
    }

    protected override void OnDestroy()
    {
        PlayerStats.ClientLevelUp.Unsubscribe(OnLevelUp);
        PlayerUpgrade.ClientResult.Unsubscribe(OnUpgrade);
        PlayerSkills.ClientCast.Unsubscribe(OnCast);
    }

    protected override void Update()
    {
        AudioMixer.Current.Volume = GameSettings.Master;
        var player = PlayerController.Local;
        if (AudioCatalog.Instance is { } catalog) UpdateMusic(MusicAround(player, catalog));
        // Called without a player too, since that is what resets the baselines.
        Watch(player);
    }

    private static AudioClip? MusicAround(PlayerController? player, AudioCatalog catalog)
    {
        if (player == null) return catalog.LoginMusic;
        if (BiomeAtmosphere.Current is { } biome) return catalog.MusicForBiome(biome);

        // The atmosphere names the biome only after the first frame in the fields. Until then their own music would play
        // for that one frame, and the change that follows would cut off the piece that was fading out.
        var zone = Zone.At(player.Position);
        // A place in no zone takes the fields' general music. Only a position inside the fields
        // goes on to the biome lookup, measured from the zone's own position.
        if (zone is not { Id: Zone.FieldsId }) return catalog.MusicFor(zone?.Id ?? Zone.FieldsId);
        var place = player.Position - zone.Position;
        return catalog.MusicForBiome(AvlakLayout.BiomeAt(place.X, place.Z));
    }

    private static void OnLevelUp(int level) => Ui(Sfx.LevelUp);

    private static void OnUpgrade(bool success, bool burned, int value, bool rarity) => Ui(success ? Sfx.Confirm : Sfx.Fail);

    /// <summary>
    /// Heard at the caster, even when the target or center lies elsewhere. Kinds not listed share
    /// the strike sound.
    /// </summary>
    private static void OnCast(SkillDefinition skill, PlayerSkills caster, Entity? target, Vector3 center) => At(
        skill.Kind switch
        {
            SkillKind.Projectile => Sfx.Projectile,
            SkillKind.Area => Sfx.AreaBlast,
            SkillKind.Heal => Sfx.Heal,
            SkillKind.Buff => Sfx.Buff,
            _ => Sfx.Strike,
        },
        caster.Position);

    private AudioSource AddSource(string name, bool loop = false, bool positional = false) => new Entity(name, Entity)
        .Add(new AudioSource { Loop = loop, IsPositional = positional, MinDistance = FullVolumeDistance, MaxDistance = HearingDistance });

    private (AudioClip? Clip, float Volume) Pick(string key)
    {
        // Without a catalog this gives a null clip, which Ui and At drop.
        var (clip, volume) = AudioCatalog.Instance?.Pick(key, rng) ?? default;
        return (clip, volume * GameSettings.Effects);
    }

    private void UpdateMusic(AudioClip? track)
    {
        // Compared with the last wanted track, so a piece starts once per change and not in every
        // frame. A null track lets the old one fade into silence.
        if (track != wantedMusic)
        {
            (wantedMusic, musicA, musicB, fade) = (track, musicB, musicA, 0f);
            musicA.Clip = track;
            if (track != null) musicA.Play();
        }

        // Unscaled time keeps the fade at 1.6 seconds whatever the game's time scale. After 0.8
        // seconds both sources stand at half the music volume.
        fade = Ease.MoveTowards(fade, 1f, Clock.UnscaledDelta / FadeSeconds);
        (musicA.Volume, musicB.Volume) = (fade * GameSettings.Music, (1f - fade) * GameSettings.Music);
        if (fade >= 1f && musicB.IsPlaying) musicB.Stop();
    }
}

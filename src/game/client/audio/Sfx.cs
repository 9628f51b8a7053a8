/*
 * Holds the string keys by which the client asks for a sound. AudioService takes them in Ui and At
 * and hands them to the catalog, which finds the clip. They are constants, compiled into the code
 * that uses them, so a changed value needs that code rebuilt.
 */
namespace Ostrelin.Client.Audio;

/// <summary>The keys of the sounds in the <see cref="AudioCatalog"/>.</summary>
public static class Sfx
{
    public const string Footstep = "footstep";
    /// <summary>
    /// WatchHealth plays this for targets whose health has an Identity, and the metal hit for the
    /// others.
    /// </summary>
    public const string HitFlesh = "hit_flesh";
    public const string HitMetal = "hit_metal";
    public const string HitHeavy = "hit_heavy";
    public const string MonsterDeath = "monster_death";
    public const string PlayerDeath = "player_death";
    public const string Coins = "coins";
    public const string Pickup = "pickup";
    public const string Equip = "equip";
    public const string Drop = "drop";
    public const string Click = "click";
    public const string Open = "open";
    public const string Close = "close";
    public const string Confirm = "confirm";
    public const string Error = "error";
    public const string Fail = "fail";
    public const string SpellCast = "spell";
    public const string Heal = "heal";
    public const string Buff = "buff";
    public const string AreaBlast = "area";
    public const string Projectile = "projectile";
    public const string Strike = "strike";
    public const string Portal = "portal";
    public const string LevelUp = "levelup";
    public const string Slam = "slam";
}

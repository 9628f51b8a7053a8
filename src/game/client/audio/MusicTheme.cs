/*
 * Tells the music themes apart by consecutive values from 0, so reordering them changes their
 * numbers.
 */
namespace Ostrelin.Client.Audio;

public enum MusicTheme
{
    Login,
    Town,
    Fields,
    War,
    Dungeon,
}

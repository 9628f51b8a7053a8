namespace Ostrelin.Art;

/// <summary>Numbers from 0 to 1 that look random but depend only on what is asked, whatever the order or the thread.</summary>
internal static class Chance
{
    public static float Of(int x, int y, int salt)
    {
        var hash = (uint)x * 0x9E3779B1u + (uint)y * 0x85EBCA77u + (uint)salt * 0xC2B2AE3Du + 1u;
        for (var round = 0; round < 3; round++) hash = (hash ^ hash >> 15) * 0x2C1B3C6Du;
        return (hash >> 8) / (float)(1 << 24);
    }

    public static float At(Vector3 place, int salt) => Of((int)(place.X * 4f), (int)(place.Z * 4f), salt);
}

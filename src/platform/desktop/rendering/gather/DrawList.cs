using System.Runtime.InteropServices;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Rendering;

/// <summary>The draw calls of one view. It is emptied and refilled, and allocates only to grow.</summary>
internal sealed class DrawList
{
    private const float DistanceSteps = 64f;

    /// <summary>A sort key holds a group, a distance and the command's index; the last two are this wide.</summary>
    private const int FieldBits = 20;

    private const int FieldMax = (1 << FieldBits) - 1;

    private readonly List<DrawCommand> commands = [];
    private readonly List<Placement> placements = [];
    private readonly List<int> rangeLengths = [];
    private readonly List<nint> rangeOffsets = [];
    private readonly List<long> order = [];
    private int takenRanges;

    public int Count => commands.Count;

    /// <summary>After <see cref="Sort"/>, how many commands at the start are opaque.</summary>
    public int OpaqueCount { get; private set; }

    public ReadOnlySpan<Placement> Placements => CollectionsMarshal.AsSpan(placements);

    /// <summary>In indices.</summary>
    public ReadOnlySpan<int> RangeLengths => CollectionsMarshal.AsSpan(rangeLengths);

    /// <summary>In bytes.</summary>
    public ReadOnlySpan<nint> RangeOffsets => CollectionsMarshal.AsSpan(rangeOffsets);

    /// <summary>The commands in the order that <see cref="Sort"/> gave them.</summary>
    public ref readonly DrawCommand this[int index] => ref CollectionsMarshal.AsSpan(commands)[(int)(order[index] & FieldMax)];

    public void Clear()
    {
        commands.Clear();
        placements.Clear();
        rangeLengths.Clear();
        rangeOffsets.Clear();
        takenRanges = 0;
    }

    /// <summary>Limits the next command to a run of its mesh's indices, besides the runs already given.</summary>
    public void AddRange(int first, int length)
    {
        if (rangeLengths.Count > takenRanges && rangeOffsets[^1] / sizeof(int) + rangeLengths[^1] == first)
        {
            rangeLengths[^1] += length;
            return;
        }

        rangeOffsets.Add(first * sizeof(int));
        rangeLengths.Add(length);
    }

    public void Add(DrawCommand command, params ReadOnlySpan<Placement> placed)
    {
        (command.FirstPlacement, command.PlacementCount) = (placements.Count, placed.Length);
        (command.FirstRange, command.RangeCount) = (takenRanges, rangeLengths.Count - takenRanges);
        takenRanges = rangeLengths.Count;
        placements.AddRange(placed);
        commands.Add(command);
    }

    /// <summary>Opaque ones first, near to far; then blended ones by their order, far to near, additive ones last.</summary>
    public void Sort(View view)
    {
        order.Clear();
        OpaqueCount = 0;
        foreach (ref readonly var command in CollectionsMarshal.AsSpan(commands))
        {
            var material = command.Material;
            var opaque = material.Blend == Blend.Opaque;
            var metres = opaque ? view.DistanceTo(command.Bounds) : Vector3.Distance(view.Eye, command.Bounds.Center);
            var distance = (long)Math.Clamp(metres * DistanceSteps, 0f, FieldMax);
            var layer = opaque ? 0L : Math.Clamp(material.Order, short.MinValue, short.MaxValue) + (long)ushort.MaxValue;
            var group = 2 * layer + (command.IsBackdrop || material.Blend == Blend.Additive ? 1 : 0);
            order.Add((group << FieldBits | (opaque ? distance : FieldMax - distance)) << FieldBits | (uint)order.Count);
            if (opaque) OpaqueCount++;
        }

        order.Sort();
    }
}

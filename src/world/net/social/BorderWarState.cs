using Ostrelin.Core;

namespace Ostrelin.Network;

/// <summary>The border war as one player sees it. The last two fields are about that player.</summary>
public readonly record struct BorderWarState(
    BorderWarPhase Phase, long AtTicks, int ScoreA, int ScoreB, int RegisteredA, int RegisteredB, bool Registered, bool Fighting);

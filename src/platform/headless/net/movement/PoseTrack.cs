namespace Ostrelin.Platform.Net;

/// <summary>Plays received poses back at the pace they were taken, a little behind the newest.</summary>
internal sealed class PoseTrack
{
    // The wait before playing begins, which lets the next pose be that much late.
    private const double Cushion = 0.07;
    private const double CatchUpRate = 3;

    // In intervals: a longer gap is a rest, not a lost pose, and a longer lag is made up for.
    private const double LongestGap = 4.5;
    private const double EasyLag = 1.8;
    private const int MostKeys = 32;

    private readonly Queue<Key> ahead = [];
    private Key behind;
    private double playhead;
    private double newest;
    private double interval;

    public bool IsPlaying => ahead.Count > 0;

    public void Clear() => ahead.Clear();

    public void Add(Pose pose, double sincePrevious, Entity entity)
    {
        interval = MovementRelay.BeatSeconds * (pose.IsSparse ? MovementRelay.SparseBeats : 1);
        if (!IsPlaying) (behind, playhead, newest) = (new Key(0, entity.Position, entity.Yaw), -Cushion, 0);
        if (ahead.Count == MostKeys) behind = ahead.Dequeue();

        newest += sincePrevious <= interval * LongestGap ? sincePrevious : interval;
        ahead.Enqueue(new Key(newest, pose.Position, pose.Yaw));
    }

    public (Vector3 Position, float Yaw) Advance(float seconds)
    {
        var surplus = Math.Max(0, newest - playhead - interval * EasyLag - Cushion);
        playhead += seconds * (1 + surplus * CatchUpRate);
        while (ahead.TryPeek(out var next))
        {
            if (next.Time > playhead)
            {
                var share = (float)Math.Max(0, (playhead - behind.Time) / (next.Time - behind.Time));
                var yaw = behind.Yaw + Angles.Delta(behind.Yaw, next.Yaw) * share;
                return (Vector3.Lerp(behind.Position, next.Position, share), yaw);
            }

            behind = ahead.Dequeue();
        }

        return (behind.Position, behind.Yaw);
    }

    private readonly record struct Key(double Time, Vector3 Position, float Yaw);
}

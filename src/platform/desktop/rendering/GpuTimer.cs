using Silk.NET.OpenGL;

namespace Ostrelin.Platform.Rendering;

/// <summary>Times frames on the graphics card without ever waiting for it: while one answer is due, frames go untimed.</summary>
internal sealed class GpuTimer(GL gl) : IDisposable
{
    private uint query;
    private bool running;
    private bool due;

    /// <summary>Zero until the first answer.</summary>
    public TimeSpan Latest { get; private set; }

    public void Begin()
    {
        if (due)
        {
            gl.GetQueryObject(query, QueryObjectParameterName.ResultAvailable, out int available);
            if (available == 0) return;

            gl.GetQueryObject(query, QueryObjectParameterName.Result, out ulong nanoseconds);
            Latest = TimeSpan.FromTicks((long)(nanoseconds / TimeSpan.NanosecondsPerTick));
        }

        if (query == 0) query = gl.GenQuery();
        gl.BeginQuery(QueryTarget.TimeElapsed, query);
        running = due = true;
    }

    public void End()
    {
        if (running) gl.EndQuery(QueryTarget.TimeElapsed);
        running = false;
    }

    public void Dispose()
    {
        if (query != 0) gl.DeleteQuery(query);
    }
}

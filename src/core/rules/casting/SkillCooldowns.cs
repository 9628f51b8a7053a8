namespace Ostrelin.Core;

/// <summary>When each of a caster's skills is ready again, on the caller's clock.</summary>
public sealed class SkillCooldowns
{
    private readonly Dictionary<int, double> readyAt = [];

    public bool IsReady(int skillId, double now) => !readyAt.TryGetValue(skillId, out var time) || now >= time;

    /// <summary>Replaces a running cooldown, even a longer one.</summary>
    public void Start(int skillId, double now, float seconds) => readyAt[skillId] = now + seconds;

    public double Remaining(int skillId, double now) => readyAt.TryGetValue(skillId, out var time) ? Math.Max(0, time - now) : 0;
}

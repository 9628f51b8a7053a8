namespace Ostrelin.Core;

/// <summary>A quest's current step and the count reached in it, packed into the one number that is saved and sent.</summary>
public static class QuestProgress
{
    public const int StepFactor = 1000;

    public static int Pack(int step, int count) => step * StepFactor + count;

    public static int Step(int progress) => progress / StepFactor;

    public static int Count(int progress) => progress % StepFactor;
}

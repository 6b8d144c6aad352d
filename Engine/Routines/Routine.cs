using System.Collections.Generic;

namespace Pimbo.Engine;

/// <summary>One running routine: a stack of bodies (nested runs) and what the top one waits for.</summary>
internal sealed class Routine
{
    public Scheduler Scheduler;
    public Component Owner;
    public string Name;
    public int Generation;
    public bool Alive;
    public readonly List<IEnumerator<Wait>> Stack = new(4);
    public WaitKind WaitKind;
    public double Deadline;
    public System.Func<bool> Condition;
}

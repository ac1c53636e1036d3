using System.Collections;

namespace KivaTown.Engine.Core;

/// <summary>
/// A running timed sequence: a C# iterator that yields waits. It may yield another iterator or
/// sequence to run it to its end first.
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new();
    private WaitInstruction? _wait;
    private Sequence? _waitingFor;

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal long LastStepFrame { get; set; } = -1;

    public void Stop() => IsRunning = false;

    internal bool ReadyToStep(Time time)
    {
        if (_waitingFor != null)
        {
            if (_waitingFor.IsRunning) return false;
            _waitingFor = null;
            return true;
        }
        return _wait == null || _wait.IsDone(time);
    }

    /// <summary>Advances to the next wait; false once finished.</summary>
    internal bool Step(World world)
    {
        _wait = null;
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitInstruction wait:
                    wait.Begin(world.Time);
                    _wait = wait;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Sequence other:
                    _waitingFor = other;
                    return true;
                default:
                    return true; // any other value waits one frame
            }
        }
        IsRunning = false;
        return false;
    }
}

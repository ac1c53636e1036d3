namespace KivaTown.Engine.Input;

/// <summary>A source of input: once per frame, before anything reads input, it adds what it holds
/// to the frame's snapshot.</summary>
public interface IInputDevice
{
    void Fill(InputSnapshot snapshot);
}

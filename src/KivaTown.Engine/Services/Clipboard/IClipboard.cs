namespace KivaTown.Engine.Services;

/// <summary>The system clipboard: text a player can paste elsewhere.</summary>
public interface IClipboard
{
    void SetText(string text);
}

namespace KivaTown.Engine.Services;

/// <summary>Opens an external address in the system browser or store app.</summary>
public interface IUrlOpener
{
    /// <summary>False, with the reason in the log, for anything but a well-formed http(s) address
    /// or when the system could not open it.</summary>
    bool Open(string address);
}

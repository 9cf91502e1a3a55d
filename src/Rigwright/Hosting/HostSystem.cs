namespace Rigwright.Hosting;

/// The families of operating system whose conventions the host follows: where data lives, how links
/// open, which GL library to load, whether a display must be named.
public enum HostSystem
{
    Linux,
    Bsd,
    Windows,
    MacOS,
    Other,
}

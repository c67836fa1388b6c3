using Vorthane.Engine;

namespace Vorthane.DevTools;

/// <summary>
/// Whether this run is a developer's (<c>--dev</c>, or a Debug build of the desktop program): only then does the hub
/// carry the test panel. Off unless the program turns it on, so a release run and a plain test host never show it.
/// </summary>
public sealed class DevMode
{
    public bool On { get; set; }

    public static bool IsOn(GameHost host) => host.Local<DevMode>().On;
}

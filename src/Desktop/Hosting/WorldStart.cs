using Desktop.CommandLine;
using Engine;
using Engine.Timing;

namespace Desktop.Hosting;

/// <summary>
/// Starts the world a host runs, on the host's clock, screen and devices; null after writing to <paramref name="error"/>
/// why it could not. The game's is <see cref="GameLaunch.TryStart"/>; tests and benchmarks bring their own scenes.
/// </summary>
internal delegate World? WorldStart(HostOptions options, IClock clock, int screenWidth, int screenHeight, float screenDpi, HostDevices devices, TextWriter error);

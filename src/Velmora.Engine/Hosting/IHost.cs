namespace Velmora.Engine.Hosting;

/// <summary>Something that runs the game loop: the window host or the headless host.</summary>
public interface IHost
{
    /// <summary>Runs until quit (or the given number of frames); returns the process exit code.</summary>
    int Run(HostOptions options);
}

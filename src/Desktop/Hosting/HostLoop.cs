namespace Tarnhollow.Desktop.Hosting;

/// <summary>
/// The fixed-step loop without any window: each display frame hands it the real time that passed, it runs the
/// logic frames due (at most a few; the rest is dropped) and says whether there is a new picture to draw.
/// </summary>
public sealed class HostLoop
{
    private readonly GameHost host;
    private readonly FrameStepper stepper;

    public HostLoop(GameHost host, int maxCatchUp = FrameStepper.DefaultMaxCatchUp)
    {
        this.host = host;
        stepper = new FrameStepper(maxCatchUp);
    }

    public FrameStepper Stepper => stepper;

    /// <summary>Set once the host's frame limit has been reached or the game asked to quit; no frame runs after that.</summary>
    public bool Finished { get; private set; }

    /// <summary>Runs the logic frames due after <paramref name="elapsedSeconds"/> of real time; returns how many ran.</summary>
    public int Tick(double elapsedSeconds)
    {
        if (Finished)
        {
            return 0;
        }
        int due = stepper.Advance(elapsedSeconds);
        for (int i = 0; i < due; i++)
        {
            host.RunFrame();
            if (host.FrameLimitReached || host.World.QuitRequested)
            {
                Finished = true;
                return i + 1;
            }
        }
        return due;
    }

    /// <summary>Seconds to sleep when nothing is due, so an unsynchronised display does not spin.</summary>
    public double IdleSeconds => stepper.SecondsUntilNextFrame;
}

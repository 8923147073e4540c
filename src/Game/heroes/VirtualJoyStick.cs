/// <summary>Stand-in on-screen stick until the heroes land: its lock.</summary>
public class VirtualJoyStick
{
    public bool Locked { get; private set; }

    public void Lock(bool flag) => Locked = flag;

    public void UnLock() => Locked = false;
}

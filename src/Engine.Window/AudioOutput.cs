namespace Morvane.Engine.Window;

sealed class AudioOutput : IDisposable
{
    public AudioOutput(World world) { }
    public void Update() { }
    public void Dispose() { }
}

namespace Morvane.Engine;

/// <summary>A sent request, for a timed routine to <c>yield return</c>; done once the main thread has seen the answer.</summary>
public sealed class HttpOperation : CustomYieldInstruction
{
    public readonly HttpRequest webRequest;
    Action<HttpOperation>? onCompleted;

    internal HttpOperation(HttpRequest request) { webRequest = request; }

    public bool isDone => webRequest.isDone;

    public override bool keepWaiting => !webRequest.isDone;

    /// <summary>Called on the main thread when the request completes (at once when it already has).</summary>
    public event Action<HttpOperation> completed
    {
        add
        {
            if (webRequest.isDone) value(this);
            else onCompleted += value;
        }
        remove => onCompleted -= value;
    }

    internal void RaiseCompleted()
    {
        var handlers = onCompleted;
        onCompleted = null;
        if (handlers == null) return;
        foreach (Action<HttpOperation> h in handlers.GetInvocationList())
        {
            try { h(this); }
            catch (Exception e) { Debug.LogError("Exception in a request's completion: " + e.Message); }
        }
    }
}

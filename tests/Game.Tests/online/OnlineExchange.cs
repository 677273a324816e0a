using Morvane.Engine;
using Morvane.Game.Online;

namespace Morvane.Game.Tests.online;

/// <summary>
/// One script exchange against a network of its own: the fake answers, a panel stub runs the routine,
/// and the test reads what was sent, what came back and what was logged.
/// </summary>
public sealed class OnlineExchange : IDisposable
{
    public const string Base = "https://community.morvane.example/game/";

    public readonly FakeHttpTransport net = new();
    public readonly HeadlessHost host = new();
    public OnlinePanelStub panel = null!;

    public OnlineExchange()
    {
        Http.Transport = net;
        host.LoadFixture(_ => panel = new GameObject("Panel").AddComponent<OnlinePanelStub>());
        host.Step();
    }

    public IReadOnlyCollection<LogEntry> Log => host.Log.Entries;

    /// <summary>Sends and steps until the reply is handed over; null when it never was.</summary>
    public OnlineReply? Run(OnlineScript script, HttpForm form, string baseAddress = Base)
    {
        OnlineReply? reply = null;
        panel.StartCoroutine(OnlineServer.Send(baseAddress, script, form, r => reply = r));
        host.Step(3);
        return reply;
    }

    public OnlineReply Answer(OnlineScript script, string body, int status = 200, HttpForm? form = null)
    {
        net.Respond(Base + script.path, status, body);
        return Run(script, form ?? new HttpForm())!;
    }

    public void Dispose()
    {
        host.Dispose();
    }
}

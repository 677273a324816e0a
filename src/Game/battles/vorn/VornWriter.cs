using System.Collections;
using System.Text;
using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>
/// The typing the battle's five writers share: a line is typed letter by letter into the text
/// mesh, with the voice blip on every second letter (the parity carries from line to line).
/// Starting a line stops the one still being typed, so two lines never interleave.
/// </summary>
public abstract class VornWriter : Behaviour
{
    protected TextMesh? mesh;
    protected AudioSource? voice;
    protected bool veskvoice;

    Coroutine? typing;
    bool busy;
    [SharedWithCopies("scratch text, rebuilt before each use")]
    readonly StringBuilder typed = new();

    /// <summary>A line is being typed.</summary>
    public bool Typing => busy;

    protected void TakeParts()
    {
        mesh ??= GetComponent<TextMesh>();
        voice ??= GetComponent<AudioSource>();
    }

    protected void TypeLine(string line, float interval)
    {
        StopLine();
        if (!gameObject.activeInHierarchy) return;
        busy = true;
        typing = StartCoroutine(Type(line, interval));
    }

    protected void StopLine()
    {
        if (typing != null) StopCoroutine(typing);
        typing = null;
        busy = false;
    }

    IEnumerator Type(string line, float interval)
    {
        TakeParts();
        typed.Clear();
        if (mesh != null) mesh.text = "";
        var wait = new WaitForSeconds(interval);
        foreach (char c in line)
        {
            typed.Append(c);
            if (mesh != null) mesh.text = typed.ToString();
            if (veskvoice)
            {
                voice?.Play();
                veskvoice = false;
            }
            else veskvoice = true;
            yield return wait;
        }
        busy = false;
        LineDone();
    }

    /// <summary>Called when the last letter of a line is done.</summary>
    protected virtual void LineDone() { }

    public override void OnDisable()
    {
        typing = null;
        busy = false;
    }
}

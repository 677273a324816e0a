/*
 * Records the calls made on battle dialog scripts: a sealed subclass for each of several script
 * types overrides the contract methods, and an override just appends a "Kind.Member" string to
 * ScriptCalls.Log. No override calls its base, so a call leaves an entry and nothing else. The log
 * belongs to the calling thread, so a test must read it on the thread that drove the script, and
 * must clear it first if it wants to see its own entries alone.
 */
using Morvane.Game.Battles.DisKorv;
using Morvane.Game.Battles.EVesk;
using Morvane.Game.Battles.LB3;
using Morvane.Game.Battles.SC;
using Morvane.Game.Battles.VeskC;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Battles.Welk;
using Morvane.Game.Editor;
namespace Morvane.Game.Tests.core;

/// <summary>Every contract call a stand-in script receives, in order, named "Kind.Member".</summary>
static class ScriptCalls
{
    // One log per test thread: tests run in parallel.
    [ThreadStatic] static List<string>? log;
    /// <summary>
    /// Created on a thread's first read, because an initialiser on a ThreadStatic field runs for
    /// one thread and would leave null on the others.
    /// </summary>
    public static List<string> Log => log ??= new();
}

sealed class StubVyr : DialogVyrVeskMan
{
    public override void Next() => ScriptCalls.Log.Add("Vyr.Next");
    public override void ACTCall() => ScriptCalls.Log.Add("Vyr.ACTCall");
}

sealed class StubVeskC : DialogVeskCMan
{
    public override void Next() => ScriptCalls.Log.Add("VeskC.Next");
    public override void NextSkip() => ScriptCalls.Log.Add("VeskC.NextSkip");
    public override void ACTCall() => ScriptCalls.Log.Add("VeskC.ACTCall");
}

sealed class StubEVesk : DialogEVeskMan
{
    public override void Next() => ScriptCalls.Log.Add("EVesk.Next");
    public override void ACTCall() => ScriptCalls.Log.Add("EVesk.ACTCall");
}

sealed class StubLB3 : DialogVeskLB3Man
{
    public override void Next() => ScriptCalls.Log.Add("LB3.Next");
    public override void justBlankATK() => ScriptCalls.Log.Add("LB3.justBlankATK");
    public override void ACTCall() => ScriptCalls.Log.Add("LB3.ACTCall");
}

sealed class StubDisKorv : DialogDBKorv1Man
{
    public override void Next() => ScriptCalls.Log.Add("DisKorv.Next");
    public override void NextSkip() => ScriptCalls.Log.Add("DisKorv.NextSkip");
    public override void NextSpare() => ScriptCalls.Log.Add("DisKorv.NextSpare");
    public override void ACTCall() => ScriptCalls.Log.Add("DisKorv.ACTCall");
}

sealed class StubSC : DialogSCVeskMan
{
    public override void Next() => ScriptCalls.Log.Add("SC.Next");
    public override void NextSkip() => ScriptCalls.Log.Add("SC.NextSkip");
    public override void ACTCall() => ScriptCalls.Log.Add("SC.ACTCall");
}

sealed class StubEditor : DialogEditorVeskMan
{
    public override void nextText() => ScriptCalls.Log.Add("Editor.nextText");
}

sealed class StubWelk : DialogWelkVeskMan
{
    /// <summary>
    /// Adds no suffix, unlike ACTCall below, whose entry ends in the index, for example
    /// "Welk.ACTCall:2".
    /// </summary>
    public override void Next() => ScriptCalls.Log.Add("Welk.Next");
    // The menu manager sets indexACT before the call; the stand-in records what it found.
    public override void ACTCall() => ScriptCalls.Log.Add("Welk.ACTCall:" + indexACT);
}

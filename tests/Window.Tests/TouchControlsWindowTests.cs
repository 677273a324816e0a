using Morvane.Engine;
using Morvane.Engine.Window;
using Morvane.Game;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Core;

namespace Morvane.Window.Tests;

/// <summary>The on-screen arrow, Z and X buttons of a battle clicked with the window's mouse.</summary>
public class TouchControlsWindowTests
{
    /// <summary>
    /// Picks the arrow-button scheme, then for each key in turn moves the mouse over it, clicks once
    /// the game sees the pointer there, and notes what the battle made of it.
    /// </summary>
    sealed class Clicker : IInputSource
    {
        public readonly string[] keys = ["Key Right", "Key Left", "Key Z", "Key X"];
        public readonly List<string> seen = new();
        public string? failure;
        int next, frame, waitFrom, clickedAt;
        Vector2 target;

        public void Poll(InputFrame input)
        {
            frame++;
            if (frame == 1 && DataSettingTest.Find() is { } s) s.controller = "Arrow Buttons";
            if (frame < 30 || failure != null) return;
            var battle = BattleLookup.Battle();
            var cursor = EngineObject.FindObjectOfType<ManagerHighlightButton>();
            if (battle == null || cursor == null) { failure = "no battle"; Application.Quit(); return; }
            if (clickedAt > 0)
            {
                // The click is read in the frame after it was queued; its effect shows once that frame has run.
                if (frame < clickedAt + 2) return;
                clickedAt = 0;
                seen.Add($"{cursor.indexButton} {battle.choiceButton}");
                next++;
                waitFrom = 0;
            }
            if (next == keys.Length) { Application.Quit(); return; }
            if (waitFrom == 0)
            {
                target = SdlEvents.Centre(GameObject.Find(keys[next])?.GetComponent<RectTransform>());
                if (float.IsNaN(target.x)) { failure = keys[next] + " is not shown"; Application.Quit(); return; }
                SdlEvents.MoveMouse(target);
                waitFrom = frame;
                return;
            }
            if ((input.pointer - target).magnitude < 4)
            {
                SdlEvents.PushMouse(SdlEvents.MouseDown, 1);
                SdlEvents.PushMouse(SdlEvents.MouseUp, 1);
                clickedAt = frame;
            }
            else if (frame - waitFrom > 60) { failure = $"the pointer stayed at {input.pointer}, not {target}"; Application.Quit(); }
        }
    }

    [DisplayFact]
    public void Clicking_the_arrow_z_and_x_buttons_moves_the_cursor_opens_fight_and_cancels_it()
    {
        var world = new World();
        SceneRegistry.Install(world.SceneManager.table);
        var clicker = new Clicker();
        try
        {
            Assert.Equal(0, WindowHost.Run(world, new WindowHost.Options(SceneIds.VyrBattle, null, 900, 1f / 60f, clicker)));
            Assert.Null(clicker.failure);
            // "cursor button, chosen button" after each click: right, left, Z on FIGHT, X back to the menu.
            Assert.Equal(["2 0", "1 0", "1 1", "1 0"], clicker.seen);
        }
        finally { world.Shutdown(); }
    }
}

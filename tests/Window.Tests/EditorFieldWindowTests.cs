using Morvane.Engine;
using Morvane.Engine.Window;
using Morvane.Game;
using Morvane.Game.Editor;
using Morvane.Game.Core;

namespace Morvane.Window.Tests;

/// <summary>The editor screen's file popup played from the window's keyboard and mouse: typing, selecting, copying and pasting.</summary>
public class EditorFieldWindowTests
{
    // SDL scan codes, and the key codes of keys that type no character.
    const int ScanA = 4, ScanReturn = 40, ScanLeft = 80, ScanDown = 81, ScanHome = 74, ScanCtrl = 224, ScanShift = 225;
    static int Code(int scancode) => scancode | 1 << 30;

    /// <summary>
    /// One step a frame: a step queues SDL events (read in the next frame) or waits for the game to
    /// get somewhere; what the field and the clipboard held at the end is kept for the test.
    /// </summary>
    sealed class Player : IInputSource
    {
        readonly List<(string what, Func<InputFrame, bool> done)> steps = new();
        int next, frame, waitedFrom;
        public string? failure;
        public string? text, clipboard;

        static InputField Field => EngineObject.FindObjectOfType<codeEPopup>()!.text!;

        public Player()
        {
            Wait("the editor screen", () => frame > 10 && EngineObject.FindObjectOfType<codeEOpener>() != null);
            // The keyboard goes down the screen's buttons to the first file and opens it.
            for (int n = 0; n < 9; n++) Tap(Code(ScanDown), ScanDown);
            Tap('z', 29);
            Wait("the file popup", () => EngineObject.FindObjectOfType<codeEPopup>() != null);
            Click(() => Field.GetComponent<RectTransform>());
            Wait("the field's focus", () => Field.isFocused);
            Chord(Code(ScanCtrl), ScanCtrl, 'a', ScanA);
            Type("one ");
            // Typed through an input method: text with no key of its own.
            Do(() => SdlEvents.PushText("墨水"));
            Tap('\r', ScanReturn);
            Type("two");
            Tap('\r', ScanReturn);
            Type("three");
            // Shift+Left nine times selects "two\nthree", across the line break.
            Do(() => SdlEvents.PushKey(SdlEvents.KeyDown, Code(ScanShift), ScanShift));
            for (int n = 0; n < 9; n++) Tap(Code(ScanLeft), ScanLeft);
            Do(() => SdlEvents.PushKey(SdlEvents.KeyUp, Code(ScanShift), ScanShift));
            Chord(Code(ScanCtrl), ScanCtrl, 'c', 6);
            Chord(Code(ScanCtrl), ScanCtrl, Code(ScanHome), ScanHome);
            Chord(Code(ScanCtrl), ScanCtrl, 'v', 25);
            steps.Add(("the end", _ =>
            {
                text = Field.text;
                clipboard = GUIUtility.systemCopyBuffer;
                Application.Quit();
                return false;
            }));
        }

        public void Poll(InputFrame input)
        {
            frame++;
            if (failure != null || next >= steps.Count) return;
            if (waitedFrom == 0) waitedFrom = frame;
            if (!steps[next].done(input))
            {
                if (frame - waitedFrom > 120) { failure = "still waiting for " + steps[next].what; Application.Quit(); }
                return;
            }
            next++;
            waitedFrom = 0;
        }

        void Do(Action queue) => steps.Add(("", _ => { queue(); return true; }));

        void Wait(string what, Func<bool> done) => steps.Add((what, _ => done()));

        /// <summary>A press and release in one frame, then a frame with the key up: a press right after one seen held reads as its repeat.</summary>
        void Tap(int key, int scancode)
        {
            Do(() =>
            {
                SdlEvents.PushKey(SdlEvents.KeyDown, key, scancode);
                SdlEvents.PushKey(SdlEvents.KeyUp, key, scancode);
            });
            Do(() => { });
        }

        /// <summary>A key tapped while a modifier is held, each edge in its own frame as a hand makes them.</summary>
        void Chord(int modifier, int modifierScan, int key, int scancode)
        {
            Do(() => SdlEvents.PushKey(SdlEvents.KeyDown, modifier, modifierScan));
            Tap(key, scancode);
            Do(() => SdlEvents.PushKey(SdlEvents.KeyUp, modifier, modifierScan));
        }

        /// <summary>Each letter as SDL reports a key that types: the key going down, its text, the key coming up.</summary>
        void Type(string letters) => Do(() =>
        {
            foreach (char c in letters)
            {
                int scan = c == ' ' ? 44 : ScanA + (c - 'a');
                SdlEvents.PushKey(SdlEvents.KeyDown, c, scan);
                SdlEvents.PushText(c.ToString());
                SdlEvents.PushKey(SdlEvents.KeyUp, c, scan);
            }
        });

        /// <summary>Moves the mouse over the object, waits until the game sees it there, and clicks.</summary>
        void Click(Func<RectTransform?> target)
        {
            Vector2 at = default;
            Do(() =>
            {
                at = SdlEvents.Centre(target());
                SdlEvents.MoveMouse(at);
            });
            steps.Add(("the mouse over the target", input =>
            {
                if ((input.pointer - at).magnitude >= 4) return false;
                SdlEvents.PushMouse(SdlEvents.MouseDown, 1);
                SdlEvents.PushMouse(SdlEvents.MouseUp, 1);
                return true;
            }));
        }
    }

    [DisplayFact]
    public void Text_typed_selected_copied_and_pasted_in_the_file_popup_lands_in_the_field_and_the_test_clipboard()
    {
        var world = new World();
        SceneRegistry.Install(world.SceneManager.table);
        var player = new Player();
        var clipboard = new MemoryClipboard();
        clipboard.SetText("left alone");
        try
        {
            Assert.Equal(0, WindowHost.Run(world, new WindowHost.Options(SceneIds.BattleEditor, null, 600, 1f / 60f, player, clipboard)));
            Assert.Null(player.failure);
            Assert.Equal("two\nthreeone 墨水\ntwo\nthree", player.text);
            Assert.Equal("two\nthree", player.clipboard);
            Assert.Equal("two\nthree", clipboard.GetText());
        }
        finally { world.Shutdown(); }
    }
}

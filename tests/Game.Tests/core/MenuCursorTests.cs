/*
 * Presses keys on a four-button battle menu built in code and checks where the cursor rests, which
 * button and page are chosen, and what is drawn and heard. Build makes the battle, cursor, soul
 * and buttons and steps once, and the tests then work through the Rig it returns. Choice and page
 * live on the battle, while the highlighted index lives on the cursor. A key counts when it goes
 * down, so the frames stepped between press and release matter.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.core;

public class MenuCursorTests
{
    sealed class Rig
    {
        public HeadlessHost Host = null!;
        public BattleManager Battle = null!;
        public ManagerHighlightButton Cursor = null!;
        public ButtonHighlight[] Buttons = null!;
        public SpriteRenderer Soul = null!;
    }

    /// <summary>
    /// Two separate instances with the same make-up: the tests tell them apart by reference.
    /// </summary>
    static readonly Sprite Plain = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
    static readonly Sprite Lit = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Buttons are numbered from 1, both in start and in blocked. A null blocked leaves the
    /// cursor's block switch untouched.
    /// </summary>
    static Rig Build(HeadlessHost host, int start = 1, int[]? blocked = null)
    {
        var r = new Rig { Host = host };
        host.LoadFixture(_ =>
        {
            // The object carries the name that BattleLookup uses for the battle.
            r.Battle = new GameObject(BattleLookup.BattleObjectName).AddComponent<BattleManager>();
            var menu = new GameObject("Menu");
            menu.AddComponent<AudioSource>();
            r.Cursor = menu.AddComponent<ManagerHighlightButton>();
            r.Cursor.indexButton = start;
            r.Cursor.selectS = BattleFixtureClip("select");
            r.Cursor.moveS = BattleFixtureClip("move");
            if (blocked != null)
            {
                r.Cursor.block = true;
                r.Cursor.blockIndex = blocked;
            }
            r.Soul = new GameObject("Heart").AddComponent<SpriteRenderer>();
            r.Soul.color = new Color(1, 0, 0);
            r.Buttons = new ButtonHighlight[4];
            for (int i = 0; i < 4; i++)
            {
                var b = new GameObject("Button" + (i + 1));
                b.AddComponent<SpriteRenderer>();
                var heart = new GameObject("heart");
                heart.transform.SetParent(b.transform, false);
                heart.AddComponent<SpriteRenderer>();
                var h = b.AddComponent<ButtonHighlight>();
                // The number is one more than the array position: Buttons[1] is the button with
                // index 2.
                h.index = i + 1;
                h.man = r.Cursor;
                h.sprite = Plain;
                h.spriteH = Lit;
                h.playerSprite = r.Soul;
                r.Buttons[i] = h;
            }
        });
        // One frame with no key down lets the cursor settle. This is where a start on a blocked
        // button 1 moves to 2.
        host.Step();
        return r;
    }

    /// <summary>
    /// A new instance for each call, so a test can tell the select clip from the move clip by
    /// reference.
    /// </summary>
    static AudioClip BattleFixtureClip(string name) => new(name, new float[1000], 1, 1000);

    /// <summary>
    /// An unknown letter throws, so a slip in a data row fails and is not passed over as no press.
    /// </summary>
    static KeyCode Key(char c) => c switch
    {
        'R' => KeyCode.RightArrow,
        'L' => KeyCode.LeftArrow,
        'Z' => KeyCode.Z,
        'X' => KeyCode.X,
        _ => throw new ArgumentException("unknown key " + c),
    };

    // Each letter is one press of a frame followed by one frame released.
    [Theory]
    [InlineData(1, "", "R", 2, 0, 0)]
    [InlineData(1, "", "RRR", 4, 0, 0)]
    [InlineData(1, "", "RRRR", 4, 0, 0)]      // right on MERCY stays on MERCY
    [InlineData(1, "", "L", 1, 0, 0)]         // left on FIGHT stays on FIGHT
    [InlineData(1, "", "Z", 1, 1, 1)]         // Z chooses the highlighted button, page 1
    [InlineData(1, "", "ZZZ", 1, 1, 3)]       // further Zs turn the pages
    [InlineData(1, "", "ZZX", 1, 1, 1)]       // X turns back a page
    [InlineData(1, "", "ZX", 1, 0, 1)]        // X on page 1 goes back to the four buttons
    [InlineData(1, "", "RZ", 2, 2, 1)]
    [InlineData(1, "", "ZRL", 1, 1, 1)]       // left and right do nothing inside a button
    [InlineData(1, "", "X", 1, 0, 0)]         // X on the four buttons does nothing
    [InlineData(1, "2", "R", 3, 0, 0)]        // a blocked button is skipped
    [InlineData(3, "2", "L", 1, 0, 0)]
    [InlineData(1, "4", "RRR", 3, 0, 0)]      // the last usable button is the right end
    [InlineData(1, "1", "", 2, 0, 0)]         // resting on a blocked button moves to the first usable one
    [InlineData(2, "1,2,3,4", "R", 0, 0, 0)]  // all blocked: the cursor rests on none
    public void Presses_move_the_cursor_choose_and_turn_pages(int start, string blocked, string keys, int index, int choice, int page)
    {
        using var host = new HeadlessHost();
        // An empty string has to become null here, since int.Parse would throw on it.
        var blockedButtons = blocked.Length == 0 ? null : blocked.Split(',').Select(int.Parse).ToArray();
        var r = Build(host, start, blockedButtons);
        // "ZZX" from button 1: the first Z chooses it on page 1, the second turns to page 2, X
        // goes back to 1. With 4 blocked, "RRR" goes 2, 3 and then stays on 3.
        foreach (var c in keys) host.Tap(Key(c));
        Assert.Equal(index, r.Cursor.indexButton);
        Assert.Equal(choice, r.Battle.choiceButton);
        Assert.Equal(page, r.Battle.choiceButtonPage);
    }

    [Fact]
    public void Holding_right_moves_once_and_a_new_push_moves_again()
    {
        using var host = new HeadlessHost();
        var r = Build(host);
        host.Input.Press(KeyCode.RightArrow);
        // Twenty frames with the key down count as a single push.
        host.Step(20);
        Assert.Equal(2, r.Cursor.indexButton);
        host.Input.Release(KeyCode.RightArrow);
        // A frame with the key up has to pass, or the next press would look like the same hold.
        host.Step();
        host.Tap(KeyCode.RightArrow);
        Assert.Equal(3, r.Cursor.indexButton);
    }

    [Fact]
    public void A_Z_still_held_when_the_turn_begins_chooses_nothing_until_released()
    {
        using var host = new HeadlessHost();
        var r = Build(host);
        host.Input.Press(KeyCode.Z);
        host.Step();
        Assert.Equal(1, r.Battle.choiceButton);
        // The turn ends with Z still held, as it does on the page that ends it.
        r.Battle.choiceButton = 0;
        r.Battle.choiceButtonPage = 1;
        r.Battle.yourturn = false;
        // The cursor stays enabled through these frames, so it can follow Z being held right
        // across the turn change.
        host.Step(5);
        r.Battle.yourturn = true;
        host.Step(5);
        Assert.Equal(0, r.Battle.choiceButton);
        host.Input.Release(KeyCode.Z);
        // One frame with Z up makes the next press count again.
        host.Step();
        host.Tap(KeyCode.Z);
        Assert.Equal(1, r.Battle.choiceButton);
    }

    // A battle that switches the cursor off while its script talks, and on again with the turn.
    [Theory]
    [InlineData(false, 1)]    // Z let go while it was off: the first press of the turn chooses
    [InlineData(true, 0)]     // Z still held when it comes on: nothing until released once
    public void A_cursor_switched_off_over_the_turn_change_takes_Z_as_it_is_when_it_comes_back(bool heldOn, int choice)
    {
        using var host = new HeadlessHost();
        var r = Build(host);
        host.Input.Press(KeyCode.Z);
        host.Step();
        r.Battle.choiceButton = 0;
        r.Battle.choiceButtonPage = 1;
        r.Battle.yourturn = false;
        // While disabled the cursor is not updated, so it cannot notice a release made in the
        // meantime. It has to take the key's state afresh when it comes back on.
        r.Cursor.enabled = false;
        host.Step(3);
        if (!heldOn) host.Input.Release(KeyCode.Z);
        // Passes a frame after the release while the cursor is still off.
        host.Step();
        r.Battle.yourturn = true;
        r.Cursor.enabled = true;
        if (heldOn)
        {
            host.Step(3);
            host.Input.Release(KeyCode.Z);
        }
        else host.Tap(KeyCode.Z);
        // With Z let go, the tap is a new press and chooses button 1. With Z held over, the three
        // frames choose nothing and 0 remains.
        Assert.Equal(choice, r.Battle.choiceButton);
    }

    [Fact]
    public void Nothing_moves_outside_the_players_turn()
    {
        using var host = new HeadlessHost();
        var r = Build(host);
        r.Battle.yourturn = false;
        host.Tap(KeyCode.RightArrow);
        host.Tap(KeyCode.Z);
        Assert.Equal(1, r.Cursor.indexButton);
        Assert.Equal(0, r.Battle.choiceButton);
    }

    [Fact]
    public void A_held_X_counts_as_released_while_X_is_locked_and_turns_back_once_unlocked()
    {
        using var host = new HeadlessHost();
        var r = Build(host);
        // The first Z chooses the button on page 1 and the next two turn to pages 2 and 3.
        host.Tap(KeyCode.Z);
        host.Tap(KeyCode.Z);
        host.Tap(KeyCode.Z);
        Assert.Equal(3, r.Battle.choiceButtonPage);
        r.Cursor.xtapAble = false;
        host.Input.Press(KeyCode.X);
        host.Step(10);
        Assert.Equal(3, r.Battle.choiceButtonPage);
        // X has been down all along, yet it counted as up while locked, so unlocking makes it a
        // new press: page 3 turns to 2 within one frame.
        r.Cursor.xtapAble = true;
        host.Step();
        Assert.Equal(2, r.Battle.choiceButtonPage);
        // The hold goes on, but one press turns one page.
        host.Step(10);
        Assert.Equal(2, r.Battle.choiceButtonPage);
    }

    [Fact]
    public void The_highlighted_button_shows_the_small_soul_in_the_souls_colour_only_on_the_four_buttons()
    {
        using var host = new HeadlessHost();
        var r = Build(host, start: 2);
        host.Step();
        // Looked up through the parent's transform, which finds the child even while it is
        // inactive.
        GameObject Heart(int i) => r.Buttons[i].transform.Find("heart")!.gameObject;
        Assert.Same(Lit, r.Buttons[1].GetComponent<SpriteRenderer>()!.sprite);
        Assert.Same(Plain, r.Buttons[0].GetComponent<SpriteRenderer>()!.sprite);
        Assert.True(Heart(1).activeSelf);
        Assert.False(Heart(0).activeSelf);
        Assert.Equal(new Color(1, 0, 0), Heart(1).GetComponent<SpriteRenderer>()!.color);

        // Inside a button the lit sprite stays and the small soul goes.
        host.Tap(KeyCode.Z);
        Assert.Same(Lit, r.Buttons[1].GetComponent<SpriteRenderer>()!.sprite);
        Assert.False(Heart(1).activeSelf);

        // Outside the player's turn no button is lit, not even the chosen one.
        r.Battle.yourturn = false;
        host.Step();
        Assert.All(r.Buttons, b => Assert.Same(Plain, b.GetComponent<SpriteRenderer>()!.sprite));
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(Heart(i).activeSelf));
    }

    [Fact]
    public void Choosing_and_moving_play_their_sounds_on_the_cursors_source()
    {
        using var host = new HeadlessHost();
        var r = Build(host);
        // Both sounds share this source, so its clip shows the last one played and has to be
        // checked after each tap.
        var au = r.Cursor.GetComponent<AudioSource>()!;
        host.Tap(KeyCode.RightArrow);
        Assert.Same(r.Cursor.moveS, au.clip);
        Assert.True(au.isPlaying);
        host.Tap(KeyCode.Z);
        Assert.Same(r.Cursor.selectS, au.clip);
    }
}

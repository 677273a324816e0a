/*
 * Sizes the battle box every frame from the state in Manager: the menu size on the player's turn,
 * a size picked by indexBattle during an attack, and a miss size once both miss and missit are
 * set. The player's turn also rearms the timers and flags, so a second closing wall or a second
 * miss needs at least one such frame in between. A miss ends by handing the turn back through
 * YourTurn.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>The box: each frame it takes the fixed layout of the turn; in attack 3 the left wall closes in after 4.5 s.</summary>
public class Barrier : Behaviour
{
    public GameObject? top, bottom, left, right;
    public GameObject? boneleft;

    Vector3 v;
    bool one = true;
    float i;
    float secondi3 = 4.5f;
    bool missPending;

    public const float MenuLength = 9.27f, MenuLeft = -2.07f, MenuRight = 9.15f;
    public const float WideLength = 6.340001f, WideLeft = -0.2798197f, WideRight = 7.342f;
    public const float NarrowLength = 2.842875f, NarrowLeft = 1.843f, NarrowRight = 5.22f;
    public const float MissLength = 3.99f, MissLeft = 1.144f, MissRight = 5.93f;
    public const float ClosedLeft = 3.79f;

    public override void Start() => Layout(MenuLength, MenuLeft, MenuRight);

    public override void Update()
    {
        var m = Manager.Find();
        if (m.battle_yourturn)
        {
            Layout(MenuLength, MenuLeft, MenuRight);
            i = 0;
            secondi3 = 4.5f;
            one = true;
            missPending = false;
            if (boneleft != null && boneleft.activeSelf) boneleft.SetActive(false);
            return;
        }
        if (!m.miss || !m.missit)
        {
            // An index outside 0 to 3 matches no case, so the walls keep their last layout.
            switch (m.indexBattle)
            {
                case 0:
                case 2:
                    Layout(WideLength, WideLeft, WideRight);
                    break;
                case 1:
                    Layout(NarrowLength, NarrowLeft, NarrowRight);
                    break;
                case 3:
                    Attack3();
                    break;
            }
            return;
        }
        Layout(MissLength, MissLeft, MissRight);
        // Update comes here every frame of the miss; the flag lets only the first one schedule the
        // return of the turn.
        if (!missPending)
        {
            missPending = true;
            Invoke(nameof(YourTurn), 3f);
        }
    }

    void Attack3()
    {
        Length(NarrowLength);
        SetX(right, NarrowRight);
        if (left == null) return;
        if (one)
        {
            // Done once per attack, because v must stay the fixed start of the slide; setting x
            // every frame would undo the closing.
            SetX(left, NarrowLeft);
            v = left.transform.localPosition;
            one = false;
        }
        secondi3 -= Time.deltaTime;
        if (secondi3 > 0) return;
        if (boneleft != null && !boneleft.activeSelf) boneleft.SetActive(true);
        // The slide takes a third of a second: at i = 0.5 the wall is halfway from 1.843 to 3.79,
        // about 2.82. Beyond 1 the clamp holds it at ClosedLeft.
        i += 3 * Time.deltaTime;
        var target = new Vector3(ClosedLeft, left.transform.localPosition.y, left.transform.localPosition.z);
        left.transform.localPosition = v + (target - v) * Mathf.Clamp01(i);
    }

    void Layout(float length, float leftX, float rightX)
    {
        Length(length);
        SetX(left, leftX);
        SetX(right, rightX);
    }

    void Length(float length)
    {
        SetLength(top, length);
        SetLength(bottom, length);
    }

    static void SetLength(GameObject? wall, float length)
    {
        if (wall == null) return;
        var s = wall.transform.localScale;
        // A wall's length is its local y scale, for top and bottom too.
        wall.transform.localScale = new Vector3(s.x, length, s.z);
    }

    static void SetX(GameObject? wall, float x)
    {
        if (wall == null) return;
        var p = wall.transform.localPosition;
        wall.transform.localPosition = new Vector3(x, p.y, p.z);
    }

    public void YourTurn() => Manager.Find().battle_yourturn = true;
}

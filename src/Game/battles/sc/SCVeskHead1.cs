using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// The boss's face. A custom face wins; otherwise, unless the gun is reloading (it sets the face
/// itself), the face follows the line he is on, with another choice while he is silent.
/// </summary>
public class SCVeskHead1 : Behaviour
{
    public SpritesArrayQuenby? head;
    public DialogSCVeskMan? d;
    public SpriteRenderer? h;
    public bool reloading;
    public bool customface;
    public int customID = -1;

    /// <summary>The face by line while he talks; -1 leaves it as it is.</summary>
    static readonly int[] TalkingFace =
    {
        -1, -1, -1, 0, 1, 2, 3, 1, 3, 1, 4, 3, 5, 6, 6, 6, 8, 9, 3, 1,
        6, 3, 1, 4, 1, 10, 10, 1, 4, 9, 3, 10, 10, 9, 9, 4, 8,
    };

    public override void Update()
    {
        if (customface)
        {
            if (customID != -1) SetFace(customID);
            return;
        }
        if (reloading || d == null) return;
        if (d.talking) changeHead();
        else changeHeadWhileNotTalking();
    }

    public static int FaceWhileTalking(int index) =>
        index < 0 ? -1 : index < TalkingFace.Length ? TalkingFace[index] : 4;

    public static int FaceWhileSilent(int index) => index < 7 ? -1 : index <= 10 ? 4 : 3;

    public void changeHead()
    {
        if (d != null) SetFace(FaceWhileTalking(d.index));
    }

    public void changeHeadWhileNotTalking()
    {
        if (d != null) SetFace(FaceWhileSilent(d.index));
    }

    public void setH2() => SetFace(2);
    public void setH3() => SetFace(3);
    public void setH5() => SetFace(5);
    public void setH7() => SetFace(7);
    public void setH8() => SetFace(8);
    public void setH9() => SetFace(9);

    /// <summary>Shows face <paramref name="n"/>; a face the set does not have leaves the face as it is.</summary>
    public void SetFace(int n)
    {
        if (h == null || head == null || n < 0 || n >= head.sprite.Length) return;
        var s = head.sprite[n];
        if (s != null && h.sprite != s) h.sprite = s;
    }
}

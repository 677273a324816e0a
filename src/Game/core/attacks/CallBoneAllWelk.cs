using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>After <see cref="sec"/> seconds hands over to <see cref="boneall"/>: this object off, that one on.</summary>
public class CallBoneAllWelk : Behaviour
{
    public GameObject? boneall;
    public float sec = 1;

    public override void OnEnable() => Invoke(nameof(callIt), sec);

    public void callIt()
    {
        gameObject.SetActive(false);
        if (boneall != null) boneall.SetActive(true);
    }
}

using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>A one-shot activator: shows its group and switches itself off a moment later.</summary>
public class CallBoneAll : Behaviour
{
    public GameObject? boneall;
    public float sec = 1;

    public override void OnEnable()
    {
        boneall?.SetActive(true);
        Invoke(nameof(Off), 0.3f);
    }

    void Off() => gameObject.SetActive(false);
}

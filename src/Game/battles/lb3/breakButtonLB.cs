using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.LB3;

/// <summary>A menu button a bone breaks: the screen glitches, the drift jumps for a moment, and the button shatters.</summary>
public class breakButtonLB : Behaviour
{
    public float sec = 1;
    public float secShake = 0.3f;
    public AudioSource? au;
    public AnalogGlitch? an;
    public CamShake? cam;
    public GameObject? shatterBreak;

    bool holding;

    // Breaks that overlap share one saved drift: the one in force before the first of them. One per world.
    sealed class DriftHold
    {
        public AnalogGlitch? heldOn;
        public int holds;
        public float driftBefore;
    }

    static DriftHold Held()
    {
        var h = WorldInstance<DriftHold>.Get();
        if (h == null) WorldInstance<DriftHold>.Set(h = new DriftHold());
        return h;
    }

    public override void OnEnable()
    {
        GravenmorStaticClass.EnableShake(an, null, true);
        if (an != null)
        {
            var h = Held();
            if (h.heldOn != an || h.holds <= 0)
            {
                h.heldOn = an;
                h.holds = 0;
                h.driftBefore = an.colorDrift;
            }
            h.holds++;
            holding = true;
            an.colorDrift = 0.2f;
        }
        Invoke(nameof(shatter), sec);
        Invoke(nameof(endShake), secShake);
    }

    void endShake()
    {
        if (!holding || an == null) return;
        holding = false;
        var h = Held();
        if (h.heldOn == an && --h.holds <= 0) an.colorDrift = h.driftBefore;
    }

    void shatter()
    {
        if (au != null)
        {
            au.enabled = true;
            au.Play();
            GravenmorStaticClass.SetSpriteEnableAllChildren(au.gameObject, false);
        }
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.enabled = false;
        gameObject.SetActive(false);
        shatterBreak?.SetActive(true);
    }
}

using Morvane.Engine;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>
/// The DisKorv music state on its own audio source: 2 repeats `o2`, 3 turns it down, and 4, 5 and
/// any other value each play their clip once per scene.
/// </summary>
public class KorvPhase1indexOST : Behaviour
{
    public int indexOst = 2;
    public AudioClip? o2;
    public AudioClip? o3;
    public AudioClip? o4;
    public AudioClip? o5;

    AudioSource? au;
    bool played3, played4, played5;

    public override void Start() => au = GetComponent<AudioSource>();

    public override void Update()
    {
        if (au == null) return;
        switch (indexOst)
        {
            case 2:
                if (!au.isPlaying)
                {
                    au.clip = o2;
                    au.Play();
                }
                break;
            case 3:
                au.volume = 0.5f;
                break;
            case 4: Once(ref played3, o3); break;
            case 5: Once(ref played4, o4); break;
            default: Once(ref played5, o5); break;
        }
    }

    void Once(ref bool played, AudioClip? clip)
    {
        if (played) return;
        played = true;
        au!.clip = clip;
        au.volume = 0.5f;
        au.Play();
    }
}

using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The menu cursor: moves the highlight over FIGHT, ACT, ITEM and MERCY, chooses a button with Z and
/// turns its pages with Z and X by writing the battle object's choice and page.
/// </summary>
[ExecutionOrder(50)]
public class ManagerHighlightButton : Behaviour
{
    public int indexButton;
    public bool block;
    public int[] blockIndex = Array.Empty<int>();
    public bool xtapAble = true;
    public AudioClip? selectS;
    public AudioClip? moveS;

    int indexButtonOld;
    const int min = 1;
    const int max = 4;
    int minI = min;
    int maxI = max;
    // Own edge memories for the held values; true means released when last seen.
    bool zUp = true;
    bool xUp = true;
    bool hUp = true;

    AudioSource? au;

    public override void Start()
    {
        au = GetComponent<AudioSource>();
        indexButtonOld = indexButton;
    }

    // A cursor switched off over the turn change (a script talking) saw no release since; it takes
    // the keys as they are now, so a key let go meanwhile is released and one still held stays held.
    public override void OnEnable()
    {
        var battle = BattleLookup.Battle();
        if (battle == null) return;
        zUp = battle.z <= 0;
        xUp = !(xtapAble && battle.x > 0);
        hUp = battle.h == 0;
    }

    public override void Update()
    {
        var battle = BattleLookup.Battle();
        if (battle == null || !battle.yourturn) return;

        if (battle.z > 0)
        {
            if (zUp)
            {
                zUp = false;
                Play(selectS);
                if (battle.choiceButton != 0) battle.choiceButtonPage++;
                else
                {
                    battle.choiceButton = indexButton;
                    battle.choiceButtonPage = 1;
                }
            }
        }
        else zUp = true;

        float x = xtapAble ? battle.x : 0f;
        if (x > 0)
        {
            if (xUp)
            {
                xUp = false;
                Play(selectS);
                if (battle.choiceButton != 0)
                {
                    if (battle.choiceButtonPage <= 1) battle.choiceButton = 0;
                    else battle.choiceButtonPage--;
                }
            }
        }
        else xUp = true;

        if (battle.choiceButton != 0) return;

        float h = battle.h;
        if (h != 0)
        {
            if (hUp)
            {
                hUp = false;
                int dir = h > 0 ? 1 : -1;
                indexButtonOld = indexButton;
                indexButton += dir;
                Play(moveS);
                if (block)
                    while (IsBlocked(indexButton)) indexButton += dir;
            }
        }
        else hUp = true;

        UsableRange();
        if (block && IsBlocked(indexButton)) indexButton = 0;
        indexButton = Mathf.Clamp(indexButton, minI, maxI);
    }

    void UsableRange()
    {
        minI = min;
        maxI = max;
        if (!block) return;
        minI = 0;
        maxI = 0;
        for (int b = min; b <= max; b++)
        {
            if (IsBlocked(b)) continue;
            if (minI == 0) minI = b;
            maxI = b;
        }
    }

    bool IsBlocked(int b)
    {
        if (blockIndex == null) return false;
        foreach (var i in blockIndex) if (i == b) return true;
        return false;
    }

    void Play(AudioClip? clip)
    {
        if (au == null) return;
        au.Stop();
        au.clip = clip;
        au.Play();
    }
}

using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Editor;

/// <summary>
/// The custom battle's dialogue runner. The story is a list of groups: a run of boss lines, then
/// the group's box text and the next ACT. A FIGHT brings the next group; a turn without FIGHT
/// runs the filler ACT and keeps the story where it is; the FIGHT after the last group's ACT wins;
/// MERCY at the spare ACT plays the spare lines.
/// </summary>
public class DialogEditorVeskMan : Behaviour, IBattleScript
{
    // The calls the menu manager and the dodge make are virtual, so a stand-in script can take their place in tests.
    public int indexATKspare;
    public GameObject? veskImg;
    public GameObject? veskGif;
    public GameObject? veskDead;
    /// <summary>The boss GIF address of the custom assets; empty while the boss is a still picture.</summary>
    public string bossSpriteGifUrl = "";
    public bool debug;
    public int indexACT;
    public GameObject? heartPlayer;
    public EditorVeskB? barr;
    public TextBat_Barrier? veskwelk;
    public TextBat_Barrier? textBSystem;
    public ManagerHighlightButton? manHightlightbtn;
    public bool talking = true;
    public bool talkingWait;
    public int index;
    public GameObject? bubbletext;
    public DoneLoadACTVyr[] atk = Array.Empty<DoneLoadACTVyr>();
    public int[] numberOfDialogueBeforeAttackCome = Array.Empty<int>();
    public string[] textinbox = Array.Empty<string>();
    public int maxWin;
    public bool win;
    public VeskDodgeVyr? sVyr;
    public GameObject? missT;
    public GameObject? T9;
    public GameObject? resetBTN;
    public GameObject? ost;
    public GameObject? veskTakeDam;
    public EditorListATK? ElistATK;
    public EditorListBox? ElistBox;
    public EditorSpare? espare;
    public int oldID;
    public int eIndex;
    public int EIndex;
    public bool sparedd;
    public bool spareddend;

    BattleManager? battle;

    const float PrepareSeconds = 0.3f;

    public override void Start()
    {
        battle = GameObject.Find("BattleSystem")?.GetComponent<BattleManager>();
        if (debug)
        {
            index = 17;
            indexACT = 3;
        }
    }

    public override void Update()
    {
        if (battle == null) return;
        if (battle.yourturn)
        {
            ost?.SetActive(true);
            if (bossSpriteGifUrl.Length > 0)
            {
                veskGif?.SetActive(true);
                veskImg?.SetActive(false);
            }
        }
        if (!spareddend && bubbletext != null && bubbletext.activeSelf != talking) bubbletext.SetActive(talking);
        if (manHightlightbtn != null) manHightlightbtn.enabled = !talking;

        if (!talking || battle.zDown != 1 || talkingWait || veskwelk == null || !veskwelk.nextText) return;
        if (sparedd) NextSpareLine();
        else if (eIndex >= numberOfDialogueBeforeAttackCome.Length || index != numberOfDialogueBeforeAttackCome[eIndex]) nextText();
        else EndGroup();
    }

    void EndGroup()
    {
        if (eIndex == numberOfDialogueBeforeAttackCome.Length - 1)
        {
            // The last group: the boss no longer steps aside from the strike that wins.
            if (sVyr != null) sVyr.pos2 = sVyr.pos1;
            missT?.SetActive(false);
            T9?.SetActive(true);
            if (bossSpriteGifUrl.Length > 0 && veskDead != null)
            {
                var sr = veskDead.GetComponent<SpriteRenderer>();
                if (sr != null) sr.sprite = null;
            }
            Debug.Log("eIndex Win");
        }
        SetBoxLine(eIndex < textinbox.Length ? textinbox[eIndex] : "");
        StartACT(indexACT, true);
        index = 0;
        eIndex++;
    }

    /// <summary>Shows the next line of the story, or wins when the last one has been shown.</summary>
    public virtual void nextText()
    {
        if (EIndex != maxWin || sparedd)
        {
            EIndex++;
            talking = true;
            if (veskwelk != null)
            {
                veskwelk.index = EIndex;
                veskwelk.show = true;
            }
            index++;
        }
        else
        {
            win = true;
            resetBTN?.SetActive(true);
            Debug.Log("YOU WON!");
            SetBoxLine(" * YOU WON!");
            ShowBoxText();
            ost?.SetActive(false);
            veskGif?.SetActive(false);
            veskTakeDam?.SetActive(true);
        }
        if (index == 1) Prepare(BoxOf(indexACT));
    }

    /// <summary>Shows line <see cref="index"/>; the scene calls it once to show the first line.</summary>
    public virtual void Next()
    {
        if (veskwelk != null)
        {
            veskwelk.index = index;
            veskwelk.show = true;
            veskwelk.textSelected = "";
        }
        talkingWait = false;
        bool first = index == 0;
        index++;
        talking = true;
        if (first) Prepare(0);
    }

    public void ACTCall() => Next();

    public void NextSpare()
    {
        if (index > 1)
        {
            Debug.Log("Spare");
            Next();
            return;
        }
        if (veskwelk != null)
        {
            veskwelk.index = index;
            veskwelk.show = true;
            veskwelk.textSelected = "";
        }
        talkingWait = false;
        index++;
        talking = true;
    }

    public void nextTextShow()
    {
        if (veskwelk != null) veskwelk.show = true;
    }

    /// <summary>Starts ACT <paramref name="id"/> at once with the box snapped and the soul free, without moving the story.</summary>
    public virtual void NextSkip(int id)
    {
        oldID = indexACT;
        indexACT = StartACT(id, false);
        int box = BoxOf(indexACT);
        ElistBox?.StartBox(barr, box, 0);
        PlaceSoul(box);
        indexACT = oldID;
    }

    public void spareEnding()
    {
        barr?.Start1();
        indexACT = 9;
        SetBoxLine(" * Demo Ended");
        StartACT(indexACT, true);
    }

    /// <summary>The spare ending: the spare lines play in the bubble, one per confirm.</summary>
    public virtual void spareEndingEditor()
    {
        SetBoxLine(" * Demo Ended");
        var lines = SpareLines();
        if (espare?.txt != null)
        {
            var t = new string[lines.Count];
            for (int i = 0; i < t.Length; i++) t[i] = Wrapped(espare.txt, lines[i].text ?? "");
            espare.txt.textToShow = t;
        }
        if (!sparedd)
        {
            EIndex = 0;
            if (veskwelk != null) veskwelk.index = 0;
            sparedd = true;
        }
        talking = true;
        if (veskwelk != null) veskwelk.show = true;
        Debug.Log("Spared: " + ProjectReader.Number(EIndex) + ": " + ProjectReader.Number(veskwelk?.index ?? 0));
        win = true;
        Debug.Log("YOU SPARED!  reset");
        SetBoxLine(" * YOU SPARED!");
        ShowBoxText();
        ost?.SetActive(false);
        veskwelk?.gameObject.SetActive(true);
        bubbletext?.SetActive(true);
        if (battle != null) battle.yourturn = false;
    }

    void NextSpareLine()
    {
        EIndex++;
        if (veskwelk != null)
        {
            veskwelk.index = EIndex;
            veskwelk.show = true;
        }
        index++;
        talking = true;
        if (SpareLines().Count == index)
        {
            Debug.Log("Spare ending");
            resetBTN?.SetActive(true);
            spareddend = true;
            bubbletext?.SetActive(false);
        }
    }

    List<TheString> SpareLines() => espare != null ? espare.spare.text : new List<TheString>();

    /// <summary>Starts the container of ACT <paramref name="id"/> (wrapped to 0 when out of range); with <paramref name="advance"/> the story's ACT index moves on.</summary>
    int StartACT(int id, bool advance)
    {
        Debug.Log("ACT" + ProjectReader.Number(id));
        talking = false;
        if (battle != null)
        {
            battle.yourturn = false;
            battle.fighting = true;
            battle.moveAble = true;
        }
        if (id < 0 || id >= atk.Length) id = 0;
        if (id < atk.Length && atk[id] != null) atk[id].enabled = true;
        else Debug.LogError("DialogEditorVeskMan: there is no ACT container to start");
        if (advance) indexACT = id + 1;
        return id;
    }

    // The box of ACT record i (wrapped like the ACT index), 0 when there is none.
    int BoxOf(int i)
    {
        if (ElistATK == null) return 0;
        if (i < 0 || i >= ElistATK.listATK.atk.Count) i = 0;
        return ElistATK.Record(i)?.boxID ?? 0;
    }

    void Prepare(int b)
    {
        Debug.Log("Prepare");
        ElistBox?.StartBox(barr, b, PrepareSeconds);
        if (battle != null)
        {
            battle.yourturn = false;
            battle.fighting = true;
            battle.moveAble = false;
        }
        PlaceSoul(b);
    }

    // The soul goes to the HeartPosition of ACT record b + 1, or of record b where that one is missing.
    void PlaceSoul(int b)
    {
        if (heartPlayer == null || ElistATK == null) return;
        var r = ElistATK.Record(b + 1);
        if (r == null)
        {
            r = ElistATK.Record(b);
            Debug.LogWarning("EditorListATK.json has no ACT " + ProjectReader.Number(b + 1) + " for the soul of box " + ProjectReader.Number(b) + ", ACT " + ProjectReader.Number(b) + "'s is used");
        }
        if (r == null) return;
        heartPlayer.transform.localPosition = new Vector3(r.HeartPosition.x, r.HeartPosition.y, ElistATK.DefaultHeartZ);
    }

    void SetBoxLine(string line)
    {
        if (textBSystem == null) return;
        if (textBSystem.textToShow.Length == 0) textBSystem.textToShow = new string[1];
        // The writer wraps its lines only when it starts; a line set later is wrapped here.
        textBSystem.textToShow[0] = Wrapped(textBSystem, line);
    }

    static string Wrapped(TextBat_Barrier writer, string line)
        => writer.autoEndLine ? GravenmorStaticClass.alignText(new[] { line }, writer.checkChar, ' ', writer.endlineNum)[0] : line;

    void ShowBoxText()
    {
        if (textBSystem == null) return;
        textBSystem.index = 0;
        textBSystem.show = true;
        textBSystem.gameObject.SetActive(true);
    }

    void IBattleScript.AfterDodge() => nextText();
    void IBattleScript.AfterMenuTurn() { }
}

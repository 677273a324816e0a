using System.Collections;
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Typewriter text box: types line <see cref="index"/> of <see cref="textToShow"/> letter by
/// letter with a voice blip per non-blank letter; X shows the rest at once; a non-empty
/// <see cref="textSelected"/> shows at once instead. In automatic mode it plays every line in turn
/// and then hides its parent.
/// </summary>
public class TextBat_Barrier : Behaviour
{
    public string[] textToShow = Array.Empty<string>();
    public int index;

    /// <summary>Asks for line <see cref="index"/> to be typed. Asking clears <see cref="nextText"/> at
    /// once, so a script polling it in the same frame cannot take the old line for the new one.</summary>
    public bool show
    {
        get => showRequested;
        set
        {
            showRequested = value;
            if (value) nextText = false;
        }
    }

    public bool nextText;
    public string textSelected = "";
    public float speed = 0.045f;
    public bool delayPlay = true;
    public int endlineNum = 5;
    public bool checkChar = true;
    public bool autoEndLine = true;
    public bool autoNext;
    public float TimeAutoNext = 1;

    bool showRequested;
    TextMesh? text;
    AudioSource? voice;
    bool runletter;
    BattleManager? battle;
    bool warnedIndex;

    public override void Start()
    {
        text = GetComponent<TextMesh>();
        voice = GetComponent<AudioSource>();
        textToShow ??= Array.Empty<string>();
        if (autoEndLine) GravenmorStaticClass.alignText(textToShow, checkChar, ' ', endlineNum);
        if (autoNext) nextText = true;
    }

    public override void Update()
    {
        if (autoNext) UpdateAuto();
        else UpdateManual();
    }

    void UpdateManual()
    {
        var b = Battle();
        if (b != null && b.xDown == 1)
        {
            SetText(Line(index));
            runletter = false;
            nextText = true;
        }

        if (!string.IsNullOrEmpty(textSelected))
        {
            StopAllCoroutines();
            SetText(textSelected);
            return;
        }

        if (show)
        {
            StopAllCoroutines();
            SetText("");
            StartCoroutine(TypeSentence(Line(index), speed));
            showRequested = false;
        }
    }

    void UpdateAuto()
    {
        if (!string.IsNullOrEmpty(textSelected))
        {
            StopAllCoroutines();
            SetText(textSelected);
            return;
        }
        if (!nextText) return;

        StopAllCoroutines();
        if (index >= textToShow.Length)
        {
            if (!IsInvoking(nameof(HideParent))) Invoke(nameof(HideParent), TimeAutoNext);
            return;
        }
        if (index < 1)
        {
            NextLine();
            return;
        }
        nextText = false;
        if (!IsInvoking(nameof(NextLine))) Invoke(nameof(NextLine), TimeAutoNext);
    }

    public void NextLine()
    {
        if (!isActiveAndEnabled) return;
        nextText = false;
        StopAllCoroutines();
        StartCoroutine(TypeSentence(Line(index), speed));
        showRequested = false;
        index++;
    }

    public void HideParent()
    {
        var p = transform.parent;
        if (p != null) p.gameObject.SetActive(false);
    }

    public override void OnDisable()
    {
        if (!autoNext) return;
        // Pending steps of the old run would skip lines of the next one.
        CancelInvoke();
        show = true;
        nextText = true;
        index = 0;
    }

    IEnumerator TypeSentence(string sentence, float interval)
    {
        nextText = false;
        SetText("");
        runletter = true;
        // An unusable interval (zero, negative, not a number, endless) shows the line at once.
        if (!(interval > 0) || !float.IsFinite(interval))
        {
            SetText(sentence);
            nextText = true;
            yield break;
        }
        foreach (char c in sentence)
        {
            if (!runletter)
            {
                SetText(sentence);
                break;
            }
            if (text != null) text.text += c;
            if (c != ' ' && voice != null)
            {
                if (!delayPlay) voice.Stop();
                voice.Play();
            }
            yield return new WaitForSeconds(interval);
        }
        nextText = true;
    }

    string Line(int i)
    {
        if (textToShow != null && i >= 0 && i < textToShow.Length) return textToShow[i] ?? "";
        if (!warnedIndex)
        {
            warnedIndex = true;
            Debug.LogWarning($"{name}: no line {i} (the box has {textToShow?.Length ?? 0})");
        }
        return "";
    }

    void SetText(string s)
    {
        if (text != null) text.text = s;
    }

    BattleManager? Battle()
    {
        if (battle == null)
        {
            battle = BattleLookup.Battle();
        }
        return battle;
    }
}

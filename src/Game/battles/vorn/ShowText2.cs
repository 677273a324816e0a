using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vorn;

/// <summary>The monologue after the win: one line per Z press (released between lines), in English, Vietnamese or Chinese.</summary>
public class ShowText2 : VornWriter
{
    /// <summary>The face each line sets (0 leaves it), by line: 1 a1 ... 10 a10, 103 a03, 105 a05.</summary>
    static readonly int[] Faces =
    {
        1, 2, 103, 1, 0, 0, 0, 0, 0, 0, 0, 103, 1, 105, 4, 5, 5, 0, 0, 6, 0, 0, 7, 6, 0, 0, 0, 0, 7, 8, 0, 9, 10,
    };

    public Sprite? a1, a2, a3, a03, a4, a05, a5, a6, a7, a8, a9, a10;
    public GameObject? vesk;
    public GameObject? atks;
    public GameObject? bubble;
    public string lang = "English";

    bool textrun;
    bool zi;
    int index = 1;
    bool sh03 = true, sh03c = true;

    /// <summary>The next line's number, 1 being the line typed on enabling.</summary>
    public int Index => index;

    public static float SpeedOf(int line) => line == 2 || (line >= 16 && line <= 19) ? 0.02f : line == 32 ? 0.05f : 0.045f;

    public override void OnEnable()
    {
        TakeParts();
        var data = DataTest.playerInstance;
        lang = data != null ? data.lang : "English";
        index = 1;
        sh03 = sh03c = true;
        zi = false;
        Show(1);
    }

    public override void Update()
    {
        var m = Manager.Find();
        m.battle_yourturn = true;
        if (m.z < 1)
        {
            // A release while a line types still counts, so the next press after it goes on.
            zi = true;
            return;
        }
        // A press while typing is spent; Z must come up and go down again once the line is done.
        bool fresh = zi;
        zi = false;
        if (textrun || !fresh) return;
        // The press after the first line goes on to the second; none is spent on the line already shown.
        if (index < 2) index = 2;
        if (index == 3 && sh03c)
        {
            sh03c = false;
            sh03 = false;
            Show(3);
        }
        else if (index == 3) Show(4);
        else if (index == 2) Show(2);
        else if (index >= 4 && index <= 32) Show(index + 1);
        // Right after the extra line the count stays, so the next press shows the third line.
        if (!sh03) sh03 = true;
        else index += 1;
    }

    /// <summary>Types line n (1..33): its face first, then its text in the chosen language.</summary>
    void Show(int n)
    {
        int face = Faces[n - 1];
        if (face != 0)
        {
            var sr = vesk?.GetComponent<SpriteRenderer>();
            if (sr != null) sr.sprite = Face(face);
        }
        var line = VornLines.AfterWin[n - 1];
        string? text = lang switch
        {
            "Vietnamese" => line.vi,
            "English" => GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage ? line.zh ?? line.en : line.en,
            _ => null,
        };
        if (text != null)
        {
            textrun = true;
            TypeLine(text, SpeedOf(n));
        }
        if (n == 33)
        {
            bubble?.SetActive(false);
            atks?.SetActive(true);
        }
    }

    protected override void LineDone() => textrun = false;

    Sprite? Face(int f) => f switch
    {
        1 => a1, 2 => a2, 3 => a3, 4 => a4, 5 => a5, 6 => a6, 7 => a7, 8 => a8, 9 => a9, 10 => a10, 103 => a03, _ => a05,
    };
}

using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>The language buttons of the monologue after the win; the choice goes to the surviving record.</summary>
public class VornDataSetM : Behaviour
{
    public GameObject? buttonlang;

    public void vietnameseClick() => Choose("Vietnamese");

    public void englishClick() => Choose("English");

    void Choose(string language)
    {
        var data = DataTest.playerInstance;
        if (data != null) data.lang = language;
        buttonlang?.SetActive(false);
    }
}

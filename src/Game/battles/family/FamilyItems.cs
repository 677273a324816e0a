namespace Morvane.Game.Battles.Family;

/// <summary>The item bag the Vyr-family battles share.</summary>
public static class FamilyItems
{
    /// <summary>The whole Chinese bag, with the healing of the English one.</summary>
    public const string Chinese = """
        {
            "item": [
                { "name": "余烬挞", "hpRecover": 40 },
                { "name": "海盐饼干", "hpRecover": 25 },
                { "name": "荧光莓", "hpRecover": 15 },
                { "name": "热肉汤", "hpRecover": 50 },
                { "name": "星星糖", "hpRecover": 10 }
            ]
        }
        """;
}

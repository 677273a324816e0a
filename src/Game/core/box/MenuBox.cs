using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// A box that goes back to its menu shape (<see cref="DefaultIT"/>) on the frame <see cref="DefaultB"/>
/// comes back on; it starts placed at <see cref="StartShape"/> and on its way to the menu shape.
/// </summary>
public abstract class MenuBox : BoxController
{
    public bool DefaultB = true;

    /// <summary>Where the walls stand before the first change.</summary>
    protected virtual BoxShape StartShape => BoxShape.Wide;

    public override void Start()
    {
        PlaceWalls(StartShape);
        DefaultIT();
    }

    public override void Update()
    {
        if (motion.Returning(DefaultB)) DefaultIT();
        base.Update();
    }

    /// <summary>The shape the box goes back to for the player's menu turn.</summary>
    protected virtual BoxShape MenuShape => BoxShape.Wide;

    protected void FromMenuShape() => FromShape = MenuShape;

    protected void GoalMenuShape() => GoalShape = MenuShape;

    /// <summary>Back to <see cref="MenuShape"/> from wherever the walls stand.</summary>
    public virtual void DefaultIT()
    {
        getCurrent();
        GoalShape = MenuShape;
        Begin(8);
    }
}

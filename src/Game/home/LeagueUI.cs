using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Home;

/// <summary>A league badge: the rank picture and the point total, wherever a scene places it.</summary>
public sealed class LeagueUI : Component
{
    public Image? mySpriteRenderer;
    public Label? txtScore;
    public Sprite? bronze;
    public Sprite? silver;
    public Sprite? gold;
    public Sprite? blood;
    public Sprite? diamond;

    public void SetSprite() => throw new NotImplementedException();
}

/*
 * Ties the shared boost panel to the boost in MinDoubleAtt, supplying its texts and its button
 * press.
 */
using Quorvane.Core.Enums;

namespace Quorvane.Boosts;

/// <summary>The double-ball boost's panel.</summary>
public sealed class GameDoubleAttView : BoostPanelView
{
    public MinGameDoubleAtt? Model;

    public override AdvertBoost? Boost => Model;

    protected override TextType TitleText => TextType.GZText5;

    protected override TextType DescText => TextType.GZText6;

    public override void Awake()
    {
        // Set before base.Awake, which reads the boost's research item once to choose the research
        // line.
        Model = SmallGameManager.In(Session)?.MinDoubleAtt;
        base.Awake();
    }

    protected override void PressAdvert() => Model?.ButtonBuyDoubleAtt();
}

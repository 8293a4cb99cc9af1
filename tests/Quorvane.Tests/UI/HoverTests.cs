using Quorvane.Core.Enums;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;
using Quorvane.UI.Views;

namespace Quorvane.Tests.UI;

/// <summary>Every control the player can press lights up under the pointer, whichever screen it is on.</summary>
public sealed class HoverTests
{
    [Fact]
    public void Every_control_of_the_interface_and_of_every_panel_has_the_kits_hover()
    {
        using var game = new GameHarness(store: ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End)).StartToMain();
        game.Run(1f);
        var missing = new List<string>();
        void Look(string where)
        {
            var controls = new List<Selectable>();
            game.Get("UIControl").GetComponentsInChildren(controls, includeInactive: true);
            foreach (var control in controls)
            {
                // A backdrop is the whole screen, and a row that is never pressed has nothing to light.
                if (control.hoverGraphic == null && control.highlightedColor != Quorvane.Engine.Objects.Color.white && control.interactable)
                    missing.Add(where + ": " + GameHarness.PathOf(control.gameObject));
            }
        }
        Look("bar");
        foreach (var name in SmallGameView.PanelNames())
        {
            game.Panels.ShowView(Enum.Parse<FunType>(name));
            game.Run(0.5f);
            Look(name);
            game.Panels.Close();
            game.Run(0.5f);
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct()));
    }
}

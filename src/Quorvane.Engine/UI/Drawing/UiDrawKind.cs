namespace Quorvane.Engine.UI;

public enum UiDrawKind
{
    Image,
    Text,
}

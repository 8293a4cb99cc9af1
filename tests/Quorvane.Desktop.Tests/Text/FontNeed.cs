/*
 * Flags for the fonts a test needs, combined so each can be checked separately.
 */
namespace Quorvane.Desktop.Tests.Text;

[Flags]
public enum FontNeed
{
    Latin = 1,
    Cjk = 2,
    LatinAndCjk = Latin | Cjk,
}

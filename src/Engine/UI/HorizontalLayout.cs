/*
 * Stacks children left to right by giving LinearLayout.Arrange the x axis.
 */
namespace Engine.UI;

public class HorizontalLayout : LinearLayout
{
    private protected override int Axis => 0;
}

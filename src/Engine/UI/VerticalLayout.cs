/*
 * Supplies axis index 1 to the layout logic inherited from LinearLayout.
 */
namespace Engine.UI;

public class VerticalLayout : LinearLayout
{
    private protected override int Axis => 1;
}

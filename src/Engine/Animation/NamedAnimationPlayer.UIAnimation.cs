/*
 * Supplies the hook ShowFrame falls back on without a Setter, handing over the player's own
 * object.
 */
namespace Engine.Animation;

public sealed partial class NamedAnimationPlayer
{
    partial void ShowOnImage(Sprite? sprite) => UISprites.Show(Object, sprite);
}

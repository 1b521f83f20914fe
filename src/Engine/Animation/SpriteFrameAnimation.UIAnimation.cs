/*
 * Routes each new frame to UISprites.Show when no Setter is set.
 */
namespace Engine.Animation;

public sealed partial class SpriteFrameAnimation
{
    partial void ShowOnImage(Sprite? sprite) => UISprites.Show(Object, sprite);
}

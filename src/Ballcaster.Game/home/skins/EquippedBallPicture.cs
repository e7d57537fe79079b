using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>Keeps a picture showing the equipped ball (the home's showcase follows a ball bought on the skin screen).</summary>
public sealed class EquippedBallPicture : Behaviour
{
    Image? _image;
    int _shown = -1;

    protected override void Update()
    {
        if (RootManager.Instance is not { } root) return;
        int ball = (int)root.CurrentSkinBall;
        if (ball == _shown) return;
        _image ??= GetComponent<Image>();
        if (_image is null || root.GetSpriteSkinBall(root.CurrentSkinBall) is not { } sprite) return;
        _shown = ball;
        _image.Sprite = sprite;
    }
}

namespace Longshot.Platform.Animation;

/// <summary>An animation component that the frame step advances while it is live.</summary>
internal interface IAnimationPlayer
{
    void Advance(float deltaTime);
}

namespace Longshot.Platform.Scene;

/// <summary>Which axes a rotation is taken about: the object's own or the world's.</summary>
public enum Space
{
    Self,
    World,
}

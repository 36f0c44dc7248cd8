/*
 * Names the three text alignments; an unset field reads as Left, the zero value.
 */
namespace Longshot.Platform.UI;

public enum TextAlign
{
    Left,
    Centre,
    Right,
}

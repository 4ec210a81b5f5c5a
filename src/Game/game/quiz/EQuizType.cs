/*
 * Identifies a quiz mode; a field left unset reads None.
 */
namespace Velloran;

/// <summary>Quiz modes.</summary>
public enum EQuizType
{
    None = 0,
    Sound = 1,
    Image = 2,
    Name = 3,
}

namespace Quib.Engine;

/// <summary>A text label that can take characters straight from a buffer, so no string is built per update.</summary>
public interface ICharLabel
{
    void SetCharArray(char[] characters, int start, int length);
}

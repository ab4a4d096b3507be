namespace Quib2.Game.Ui;

/// <summary>The script family a label is styled for.</summary>
public enum LanguageGroup
{
    Default = 0,
    Arabic = 1,
    Asian = 2,
}

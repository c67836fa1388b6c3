namespace Vorthane.Engine.UI;

/// <summary>A stretch of text in one style: a colour (null: the text's own), a size (null: the text's own) and boldness.</summary>
public readonly record struct TextRun(string Text, Color? Color = null, float? Size = null, bool Bold = false);

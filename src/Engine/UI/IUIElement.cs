namespace Engine;

/// <summary>Components that live on a rect node: adding one to a plain object swaps in a <see cref="RectNode"/>.</summary>
internal interface IUIElement
{
}

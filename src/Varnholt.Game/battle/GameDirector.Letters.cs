using Varnholt.Component.Letter;

namespace Varnholt.Game;

public partial class GameDirector
{
    /// <summary>
    /// Hands the hub the letters window, a system popup that <see cref="DirectorBase.InitForGame"/> places under
    /// "UIView" after the scene was built. Without one (its template missing, which the resource store logs) the hub
    /// keeps none.
    /// </summary>
    private void TakeLetterView()
    {
        if (UManager is null || Engine.Find(UIViewName) is not { } view) return;
        foreach (var child in view.Children)
        {
            if (child.GetBehaviour<LetterManager>() is not { } letters) continue;
            UManager.Letter = letters;
            return;
        }
    }
}

using System.Reflection;
using Gridmoor.Game.Framework.Resources;
using Binder = Gridmoor.Game.Framework.Injection.Binder;

namespace Gridmoor.Game.Framework.Navigation;

/// <summary>
/// Registers the view template that a route's presenter spawns, from the presenter itself: the view type its popup base is made for,
/// under the <c>ViewKey</c> constant that its <c>PopupViewPrefabKey</c> returns (or, for a view that several presenters share, the
/// view's own <c>TemplateKey</c>), so that a screen needs no template line of its own.
/// A presenter whose key is chosen at run time declares no <c>ViewKey</c>; a view made with arguments, or a kind of an abstract view,
/// is registered by hand, and such a registration wins whichever line comes first.
/// </summary>
internal static class PresenterTemplates
{
    private const BindingFlags OwnConstant = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly MethodInfo BindTemplate =
        typeof(PresenterTemplates).GetMethod(nameof(BindTemplateOf), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static void Bind(Binder bind, Type presenter)
    {
        // An abstract view says only what its presenter needs; which view to make is the installer's choice.
        if (ViewOf(presenter) is { IsAbstract: false } view
            && (presenter.GetField("ViewKey", OwnConstant) ?? view.GetField("TemplateKey", OwnConstant))?.GetValue(null) is string key)
        {
            bind.AfterInstallers(() =>
            {
                if (!bind.IsAssetBound(key))
                {
                    BindTemplate.MakeGenericMethod(view).Invoke(null, [bind, key]);
                }
            });
        }
    }

    /// <summary>The view type of a popup presenter, or null for a presenter without a view of its own.</summary>
    private static Type? ViewOf(Type presenter)
    {
        for (var type = presenter; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(PopupPresenterBase<>))
            {
                return type.GetGenericArguments()[0];
            }
        }

        return null;
    }

    private static void BindTemplateOf<TView>(Binder bind, string key)
        where TView : Node => bind.Template<TView>(key);
}

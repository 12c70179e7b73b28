using System.Reflection;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;
using Binder = Gridmoor.Game.Framework.Injection.Binder;

namespace Gridmoor.Game.Framework.Navigation;

/// <summary>
/// The view template that a route's presenter spawns, registered from the presenter itself: its view type is the one its popup base
/// is made for, its key the <c>ViewKey</c> constant that its <c>PopupViewPrefabKey</c> returns. So a route cannot be bound with a
/// template of another key or view, and a screen needs no template line of its own. A presenter whose key is chosen at run time, or
/// whose view is made with arguments, declares no <c>ViewKey</c> or has its template registered by hand; such a registration wins.
/// </summary>
internal static class PresenterTemplates
{
    private const string KeyName = "ViewKey";

    private static readonly MethodInfo BindTemplate =
        typeof(PresenterTemplates).GetMethod(nameof(BindTemplateOf), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static void Bind(Binder bind, Type presenter)
    {
        if (ViewOf(presenter) is { } view
            && presenter.GetField(KeyName, BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)?.GetValue(null) is string key)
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
    public static Type? ViewOf(Type presenter)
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

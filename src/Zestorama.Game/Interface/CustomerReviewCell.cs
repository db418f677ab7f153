using Zestorama.Engine.UI;

namespace Zestorama.Game.Interface;

/// <summary>One row of the reviews panel: what the customer said, a mood face and up to three stars.</summary>
public sealed class CustomerReviewCell
{
    public CustomerReviewCell(Panel row, Text text, Image face, Image[] stars)
    {
        Row = row;
        customerReviewText = text;
        image = face;
        ratingImages = stars;
    }

    public Panel Row { get; }
    public Text customerReviewText;
    public Image image;

    /// <summary>Hidden in the template; a review shows as many as its rating earns.</summary>
    public Image[] ratingImages;
}

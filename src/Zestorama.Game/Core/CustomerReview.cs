/*
 * Holds one review as plain mutable fields, with the text allowed to be null.
 */
namespace Zestorama.Game.Core;

public class CustomerReview
{
    public string? review;
    public float rating;
    public int dayAdded;
}

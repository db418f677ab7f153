namespace Zestorama.Game.Interface;

// The books panel: its button on the bottom bar and the B key open and close it.
public sealed partial class UI
{
    public BooksPanel books { get; internal set; } = null!;
    public Engine.UI.Button showBooksButton => bottomBar.BooksButton;

    public void ToggleBooksPanel() => books.Toggle();
}

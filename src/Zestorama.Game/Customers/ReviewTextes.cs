/*
 * Supplies the sentences that NPCReview writes into a CustomerReview. TakeCategory there picks the
 * subject's method, which in most cases hands Verdict a pair of these tables; Write then draws one
 * random entry from the chosen one and stores it beside the rating. The rating comes from the
 * calling method and not from the table, so rewording a line changes no score. The arrays are
 * static and shared by all customers, and readonly fixes only the reference, not the elements. A
 * table that is drawn from needs at least one entry, because Write indexes it without checking the
 * length.
 */
namespace Zestorama.Game.Customers;

/// <summary>
/// Everything a customer can say, one table per subject and outcome: Plus when it got what it
/// came for, Half when it was missing, Subtract when it left angry. The price tables are kept
/// for the day prices matter to a verdict; nothing draws from them yet.
/// </summary>
public static class ReviewTextes
{
    /// <summary>
    /// Drawn when hadAction is true, with rating Happy (1). Write reads the length at each draw,
    /// here Range(0, 7) for seven lines, so adding or removing a line needs no change elsewhere.
    /// </summary>
    public static readonly string[] lemonadePlusReviewTextes =
    [
        "Awesome lemonade! Love it!",
        "Can't wait to buy more lemonade",
        "Lemonade is life",
        "Great lemonade, great price",
        "The best lemonade in town!",
        "Everyone should try their lemonade",
        "I love going here to buy a daily cup of lemonade",
    ];

    /// <summary>
    /// LemonadeReview receives a price but does not pass it to Verdict, which chooses between the
    /// Plus and Half tables on hadAction alone.
    /// </summary>
    public static readonly string[] lemonadeSubtractReviewTextes =
    [
        "The lemonade price are way too high!",
        "Overpriced lemonade over here!",
        "A friend of mine told me about this place, but their lemonade price are too high",
        "It's just lemonade!!?! Not gold??",
        "I will never buy anything here again because of the lemonade price",
    ];

    /// <summary>
    /// Goes with Mad (-1), although the Half tables of ice cream, seats and music go with Annoyed
    /// (-0.5). The suffix does not settle the score; the method in NPCReview does.
    /// </summary>
    public static readonly string[] lemonadeHalfReviewTextes =
    [
        "The lemonade stand was open, but they didn't have any lemonade :(:(",
        "How can you run a lemonade business without any lemonade??",
        "No lemonade, no customers",
        "I'm so tired of not being able to buy lemonade",
    ];

    public static readonly string[] snacksPlusReviewTextes =
    [
        "SNAAAAAAAAAAAACKS!!",
        "They got the best snacks!",
        "I will tell all my friends about their snacks.",
        "Amazing with snacks",
        "Can't wait to get another candybar from this place",
        "I just love their snacks",
    ];

    public static readonly string[] snacksSubtractReviewTextes =
    [
        "Overpriced snacks. :(",
        "I wanted a snack, but the price was way to high",
        "Never go here to buy snacks, they cost too much",
        "Wish they didn't take so much for the snacks",
    ];

    /// <summary>
    /// Missing plain snacks score Mad (-1), twice the penalty of missing level 2 or level 3 snacks
    /// (-0.5).
    /// </summary>
    public static readonly string[] snacksHalfReviewTextes =
    [
        "I wanted a snack, but they didn't have any",
        "GIVE ME SNACKS NOW",
        "I would love some snacks after a cup of lemonade",
        "If you decide to sell snacks I would definitely come back",
    ];

    /// <summary>
    /// Level 2 snacks have their own key and their own flag, so one visit can bring this review as
    /// well as the one for plain snacks.
    /// </summary>
    public static readonly string[] snacksLvl2PlusReviewTextes =
    [
        "Improved snack quality! I just love level 2 snacks!",
        "I mostly come here for the level 2 snacks!",
    ];

    public static readonly string[] snacksLvl2HalfReviewTextes =
    [
        "You should really get some level 2 snacks!",
        "Level 2 snacks would be awesome! :(",
    ];

    /// <summary>
    /// The level gate is tested before any table is touched. With a gate of 8 and a player at level
    /// 7, ShouldAddReview returns early and the subject's flag stays unset, so the subject is not
    /// used up for the visit.
    /// </summary>
    public static readonly string[] snacksLvl3PlusReviewTextes =
    [
        "They got snacks of highest quality! Amazing with level 3 snacks",
        "Can't wait to buy more level 3 snacks",
    ];

    public static readonly string[] snacksLvl3HalfReviewTextes =
    [
        "Isn't time for some level 3 snacks?",
        "What are you waiting for? We need level 3 snacks now!!",
    ];

    public static readonly string[] icecreamPlusReviewTextes =
    [
        "ICECREAM IS THE BEST!!",
        "Love their icecream",
        "I will tell all my friends about their icecream.",
        "Icecream4life",
        "Give me some more ice :-)",
        "The best icecream",
    ];

    public static readonly string[] icecreamSubtractReviewTextes =
    [
        "Overpriced icecream. :(",
        "I wanted some icecream, but the price was way to high",
        "Never go here to buy icecream, they cost too much",
        "Wish they didn't take so much for the icecream",
    ];

    /// <summary>
    /// Scores Annoyed (-0.5) when the customer got no ice cream.
    /// </summary>
    public static readonly string[] icecreamHalfReviewTextes =
    [
        "I wanted a icecream, but they didn't have any",
        "GIVE ME ICECREAM NOW",
        "I would love some icecream after a cup of lemonade",
        "If you decide to sell icecream I would definitely come back",
    ];

    public static readonly string[] wishPlusReviewTextes =
    [
        "Very cool wish fountain :O",
        "I can't believe what I turned into at their fountain",
        "The fountain is hunted!!",
    ];

    /// <summary>
    /// Drawn with Annoyed (-0.5) when the wish was not met.
    /// </summary>
    public static readonly string[] wishHalfReviewTextes =
    [
        "Have you guys heard of wish fountains??? :(:'(",
        "I want to buy wishes at the wish fountain.",
        "I'm so tired of getting no wishes.",
    ];

    /// <summary>
    /// Sitting and sitting to play are separate subjects with separate flags, so these lines and
    /// the sitAndPlay ones can both come from one customer in a visit.
    /// </summary>
    public static readonly string[] sitPlusReviewTextes =
    [
        "Needed a place to relax, this place saved my day",
        "JUST LOVE TO DRINK LEMONADE AND RELAX IN THEIR CHAIRS",
        "My friends and I go often here to sit and relax",
        "I love to come back and relax here another day",
    ];

    public static readonly string[] sitHalfReviewTextes =
    [
        "Great place to stand up and drink :(:'(",
        "I AM DONE WITH THIS PLACE! ALWAYS HAVE TO STAND UP",
        "I'm so tired of standing",
    ];

    public static readonly string[] sitAndPlayPlusReviewTextes =
    [
        "Relaxed with some cool games",
        "THIS PLACE HAVE AWESOME GAMES",
    ];

    public static readonly string[] sitAndPlayHalfReviewTextes =
    [
        "No games!! :(:'(",
        "WISH THEY HAD SOME GAMES!",
    ];

    /// <summary>
    /// Reached through the Dance key; there is no separate subject for hearing music, and
    /// didMusicReview marks it as done.
    /// </summary>
    public static readonly string[] musicPlusReviewTextes =
    [
        "The music is great!",
        "Great place, great music!",
    ];

    public static readonly string[] musicHalfReviewTextes =
    [
        "Really no music?",
        "WE WANT MUSIC",
        "Wish they did play some music",
    ];

    public static readonly string[] toiletPlusReviewTextes =
    [
        "Their toilets are great!",
        "Great place with toilets",
    ];

    /// <summary>
    /// Toilets have no Half table, so an unmet want draws from here and scores Mad (-1).
    /// </summary>
    public static readonly string[] toiletSubtractReviewTextes =
    [
        "NO TOILETS?!?!?!?",
        "You should really get a toilet",
        "I would come back if they installed a toilet",
    ];

    /// <summary>
    /// Chosen by the amount of litter, not by hadAction, which TrashReview does not take. With a
    /// table entry of 10 and a stand rating of 50 the tolerance is 10 * 1.5 = 15, so 15 pieces of
    /// trash still draw from here.
    /// </summary>
    public static readonly string[] trashPlusReviewTextes =
    [
        "The place is very clean, love it!",
        "Just awesome how clean this place is!",
        "This place is so clean, you could eat from the floor",
    ];

    /// <summary>
    /// Drawn once the litter count exceeds the tolerance: 16 pieces against 15 in the example
    /// above, scored Mad (-1).
    /// </summary>
    public static readonly string[] trashSubtractReviewTextes =
    [
        "This place is trash and there is trash everywhere",
        "So disgusting with trash all over the place",
        "Clean the place or lose me as a customer",
        "When there once and there was trash everywhere",
    ];

    /// <summary>
    /// A dog attack has no good outcome, so DogAttackReview skips Verdict and writes from here with
    /// Mad (-1) whatever hadAction says.
    /// </summary>
    public static readonly string[] dogSubtractReviewTextes =
    [
        "Lose dogs everywhere!!!",
        "I was there for some lemonade when suddenly this dog as big as a adult runs towards me!",
        "Cute dog, but should not run around the food",
        "I'm allergic to dogs! :(",
    ];

    public static readonly string[] carouselPlusReviewTextes =
    [
        "The carousel is so funny!",
        "Amazing playground with a carousel",
    ];

    /// <summary>
    /// For the carousel, as for the other play subjects down to the beachball, a false hadAction
    /// means Mad (-1); none of them has a milder Half table.
    /// </summary>
    public static readonly string[] carouselSubtractReviewTextes =
    [
        "Wish you had a playground with a carousel",
        "No carousel? Why should I come back?",
    ];

    public static readonly string[] rollercoasterPlusReviewTextes =
    [
        "I only come here for the playground's rollercoaster",
        "I just love rollercoasters",
    ];

    public static readonly string[] rollercoasterSubtractReviewTextes =
    [
        "They should buy a rollercoaster for this place",
        "I would come back if they buy a rollercoaster",
    ];

    public static readonly string[] sandboxPlusReviewTextes =
    [
        "Love the sandbox! Just love it!",
        "Their sandbox is my favorite thing about this place",
    ];

    public static readonly string[] sandboxSubtractReviewTextes =
    [
        "Can't believe you don't have a sandbox",
        "No sandbox? No customers",
    ];

    public static readonly string[] footballTablePlusReviewTextes =
    [
        "A football table?? Nice one!",
        "Love they have a football table",
    ];

    public static readonly string[] footballTableSubtractReviewTextes =
    [
        "It would be nice with a football table",
        "Can't you get one of those football tables?",
    ];

    public static readonly string[] arcadeMachinePlusReviewTextes =
    [
        "An arcade machine? Love this place!",
        "I will come back with all my friends to play on their arace machine!",
    ];

    public static readonly string[] arcadeMachineSubtractReviewTextes =
    [
        "It would be nice with an oldschool arcade machine",
        "I thought this place had a arcade machine!?!?",
    ];

    public static readonly string[] jacuzziPlusReviewTextes =
    [
        "A jacuzzi! Very nice!",
        "Love to sit and relax in their jacuzzi after a glas of lemonade",
    ];

    public static readonly string[] jacuzziSubtractReviewTextes =
    [
        "This place should have a jacuzzi!",
        "I would love to relax in a jacuzzi :(",
    ];

    public static readonly string[] beachballPlusReviewTextes =
    [
        "Great detail with the beachball",
        "Love the beachball!",
    ];

    /// <summary>
    /// A new subject needs more than a pair of tables like this one: TakeCategory must have a case
    /// for its key, with a flag that ResetStats clears, or the request falls to the default case
    /// and no review is written.
    /// </summary>
    public static readonly string[] beachballSubtractReviewTextes =
    [
        "It would be fun with some beachballs!",
        "Wish this place had some beachballs",
    ];
}

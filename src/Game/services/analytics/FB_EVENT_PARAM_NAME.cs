namespace Threematch;

/// <summary>The parameter names of the game's own events; the name of a value is the text recorded.</summary>
public enum FB_EVENT_PARAM_NAME
{
    NONE = 0,
    location = 1,
    behavior = 2,
    move = 3,
    score = 4,
    star = 5,
    useitem = 6,
    user = 7,
    newuser = 8,
    sale = 9,
    not_sale = 10,
    playnewbie = 11,
    playuser = 12,
}

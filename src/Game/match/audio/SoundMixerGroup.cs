/*
 * Routes for a played sound, whose member names double as mixer group names.
 */
namespace StatueSiege;

public enum SoundMixerGroup
{
    UI = 0,
    DEFAULT = 1,
    DUCK1 = 2,
    DUCK2 = 3,
    DUCK3 = 4,
}

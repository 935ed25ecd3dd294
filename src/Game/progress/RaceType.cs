/*
 * Race of a shop item; ItemData.Read uses ORDER when absent.
 */
namespace StatueSiege;

public enum RaceType { ORDER = 0, CHAOS = 1 }

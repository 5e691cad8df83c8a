"""The formulas behind Lapyard's shipped tables.

Every balance value the game reads from Resources/config comes from the functions here, and
generate.py writes them into the XML. The pace those numbers give is measured on the game itself
by the pacing bot (tools/Lapyard.PaceBot), never estimated here; docs/economy.md quotes the bot.
"""

import math

BUILD_LEVELS = 40
PLAYER_LEVELS = 40

# Coins paid out by the tutorial's first panel; the level-1 price is set against it.
TUTORIAL_COINS = 20000
# Runner speed multiplier without a boost (laps last CircleTime / 1.5 seconds).
BASE_SPEED = 1.5

FIRST_PRICE = 5000.0
PRICE_RATIO = 2.15
# Seconds a runner needs to earn back the first price of its building (at base speed).
PAYBACK_FIRST = 240.0
PAYBACK_LAST = 200000.0
# Price growth per coin purchase already made, from level 1 to level 40.
PRICE_X_FIRST = 1.1
PRICE_X_LAST = 2.2
# Payback and price growth rise with this power of the level's place in the range: gently
# through the first twenty levels, steeply towards the top, so the last levels take hours.
RAMP_POWER = 2.5
# No building earns back its price in less than this (the first twenty levels): a speed-up of 150 s
# at four times the speed, a video or three diamonds away from the start, then weighs less
# beside the income of the first quarter hour.
PAYBACK_FLOOR = 720.0

# Levels the shop's free upgrade adds, by distance above the coin level.
FREE_UP_LEVELS = [1, 2, 2, 2, 3, 4]


def price(level):
    """First coin price of a building level."""
    return FIRST_PRICE * PRICE_RATIO ** (level - 1)


def ramp(level):
    """0 at level 1 to 1 at level 40, slow at first."""
    return ((level - 1) / (BUILD_LEVELS - 1)) ** RAMP_POWER


def payback(level):
    return max(PAYBACK_FLOOR, PAYBACK_FIRST * (PAYBACK_LAST / PAYBACK_FIRST) ** ramp(level))


def income(level):
    """Coins per second of one runner at base speed."""
    return price(level) / payback(level)


def profit_sec(level):
    """The table's income per second: before the base speed multiplier."""
    return income(level) / BASE_SPEED


def price_factor(level):
    """Price growth per coin purchase already made of this level."""
    return PRICE_X_FIRST + (PRICE_X_LAST - PRICE_X_FIRST) * ramp(level)


def unlock_lv(max_level):
    """Highest level sold for coins once `max_level` is the highest level made.

    Two below the top. The shop's gray rows (three and four above the coin level) then always
    lie above the highest level made, where the shop shows them unseen and sells nothing: a gray
    row sold for coins at its first price would skip the purchases that pace the game. The free
    upgrade of a coin purchase (one level) stays below the top as well.
    """
    return max(1, max_level - 2)


def show_lv(max_level):
    return unlock_lv(max_level)


# Levels the free building (a video every minute) lies below the coin level: deep enough that a
# building a minute stays a bonus beside the purchases.
FREE_BELOW_COIN = 6


def free_build_lv(max_level):
    return max(1, unlock_lv(max_level) - FREE_BELOW_COIN)


def unlock_need_lv(level):
    """Highest level needed before `level` sells for coins (its own level when it never does)."""
    for n in range(1, BUILD_LEVELS + 1):
        if unlock_lv(n) >= level:
            return n
    return level


def diamond_price(level):
    return int(round(20 * 1.065 ** (level - 1)))


def circle_time(level):
    return round(7.0 - 3.0 * (level - 1) / (BUILD_LEVELS - 1), 1)


def speed_bar(level):
    return round(0.25 + 0.75 * (7.0 - circle_time(level)) / 3.0, 2)


def earnings_bar(level):
    return round(0.1 + 0.9 * (level - 1) / (BUILD_LEVELS - 1), 2)


def merge_exp(level):
    return int(round(5 * 1.1 ** (level - 1)))


# Blocks on the grid and runner places (before the two the game adds) by player level. Levels 2
# to 9 bring a block and a place, level 10 a block only: the level-up view announces exactly that.
MAX_BUILD = [4, 5, 6, 7, 8, 9, 10, 11, 13, 15] + [15] * (PLAYER_LEVELS - 10)
MAX_BUILD_PLAY = [1, 2, 3, 4, 5, 6, 7, 8, 9, 9] + [9] * (PLAYER_LEVELS - 10)


EXP_FIRST = 44
EXP_EARLY_GROWTH = 1.33
EXP_LATE_GROWTH = 1.19


def level_exp(player_level):
    """Experience that completes a player level."""
    if player_level <= 10:
        return int(round(EXP_FIRST * EXP_EARLY_GROWTH ** (player_level - 1)))
    return int(nice(level_exp(10) * EXP_LATE_GROWTH ** (player_level - 10)))


# Player level from which the airdrops fall behind it, three levels for every four: a drop every few
# seconds near the level being bought carried the late game alone (building level 40 in 7 hours).
AIRDROP_FADE_FROM = 12
# Share of the lower of the two airdrop levels: half, so drops, which a speed-up does not hasten, carry
# more of the first hour beside the runners (at 70 the diamond route made level 23 minutes after
# level 22, and level 24 took six times as long).
AIRDROP_LOWER_WEIGHT = 50

# Share of level 1 in the airdrops of player level 2: a level-2 drop now and then makes the first
# minutes rest more on the drops, which a diamond speed-up does not hasten (with level 1 only the
# diamond route made building level 5 1.57 times as fast as the offer).
AIRDROP_SECOND_LOWER_WEIGHT = 70

# Merges of the daily merge task: a new player has 30 after four minutes and 60 after eight, so its
# diamonds stretch the first speed-ups less.
DAILY_MERGES = 60


def airdrop_levels(player_level):
    """The two levels of a random airdrop at a player level and the weight of the first: the
    player level and the one below, near the levels being bought, so a drop is worth merging;
    from player level 13 on they fall behind, so late drops stay a small bonus beside the income."""
    if player_level == 1:
        return (1, 1, 100)
    if player_level == 2:
        return (1, 2, AIRDROP_SECOND_LOWER_WEIGHT)
    behind = max(0, (player_level - AIRDROP_FADE_FROM) * 3 // 4)
    return (player_level - 1 - behind, player_level - behind, AIRDROP_LOWER_WEIGHT)


# Levels the balloon's and the dial's gift boxes lie below the highest level made: a balloon
# comes every few dozen seconds with its video, so its boxes must stay small change.
GIFT_BOX_BELOW = 10


def gift_box_levels(max_level):
    """Gift boxes from the balloon and the dial follow the highest level made."""
    low = max(1, max_level - GIFT_BOX_BELOW)
    high = max(1, max_level - GIFT_BOX_BELOW + 1)
    return (low, high, 60)


# Permanent upgrades: (value, the highest level at which it is meant to come within reach).
RUNWAY = [(0.1, 4), (0.2, 7), (0.3, 10), (0.4, 14), (0.5, 18), (0.6, 22), (0.7, 26), (0.8, 30),
          (0.9, 34), (1.0, 38)]
DISCOUNT = [(0.05, 5), (0.1, 9), (0.15, 13), (0.2, 17), (0.25, 21), (0.3, 25), (0.35, 29),
            (0.4, 33)]
TRACK_COIN = 10000.0
# An upgrade costs this many seconds of what a full track of its stage earns.
UPGRADE_INCOME_SECONDS = 3600.0


def upgrade_price_coins(target_level):
    """Coins worth of track coins for an upgrade meant for the stage of `target_level`:
    about fifteen minutes of the income a full track of that stage earns."""
    places = 3 + min(target_level - 1, 8)
    return UPGRADE_INCOME_SECONDS * places * income(max(1, target_level - 2))


def nice(value):
    """Round to two significant digits so prices read well."""
    if value <= 0:
        return 0.0
    exponent = math.floor(math.log10(value))
    step = 10 ** (exponent - 1)
    return round(value / step) * step


def split_units(amount):
    """An amount as (mantissa, unit) the way the tables write it: a mantissa below 1000."""
    units = 1
    while amount >= 1000:
        amount /= 1000.0
        units += 1
    return amount, units

#!/usr/bin/env python3
"""Draws the pictures of the story cartoons: each a scene of the family and their guests in the
chapter's place, composed as SVG from the settings' backdrops, the game's figures and furniture and
the set's emoji (story_svg.py), framed, into build/story/, and lists them in build/story.tsv for
build.sh to rasterise into content/Sprites/Story/<name>.png at the size the page draws them.

    python3 make_story_pictures.py        (build.sh runs it after compose.mjs)
"""
from pathlib import Path

from story_svg import backdrop, piece

HERE = Path(__file__).resolve().parent
OUT = HERE / "build/story"
# The size a page draws a picture at on the 1920x1080 reference screen (tools/content/generate_story.py).
W, H = 1600, 800

MIA, LEO, SAM, JOE, ROSA = "woman", "grandpa", "man", "rancher", "lady"
GLASS, SKY, SKY_SHADE, WHITE, CREAM = "#A6E1FA", "#00A6ED", "#0084CE", "#FFFFFF", "#FFF3DC"
LEAF, MINT, SUNNY, ORANGE, TOMATO, BERRY = "#86D72F", "#00D26A", "#FCD53F", "#FFB02E", "#F8312F", "#CA0B4A"
LATTE, CARAMEL, AMBER, COCOA, COCOA_SHADE, ESPRESSO, ESPRESSO_SHADE = "#F3C07B", "#F3AD61", "#D3883E", "#A56953", "#8C5543", "#6D4534", "#4F3126"
SILVER, STEEL, GRAPHITE, PLUM, BLOSSOM = "#D3D3D3", "#9B9B9B", "#636363", "#533566", "#FF6DC6"


# --- people and things -------------------------------------------------------------------------

def who(name, x, floor, height=400, pose="front", flip=False):
    """A client's figure in one of its poses, standing (or walking) with its feet on `floor`."""
    return piece(f"Clients/{name}_{pose}", x, floor, height, flip)


def hat(name, x, floor, height=400, lift=0.0):
    """A hat on the head of a figure of that height standing at (x, floor)."""
    return piece(f"Hats/{name}", x, floor - height * (0.85 + lift), height * 0.3)


def guests_at_table(names, x, floor, scale=2.2, table="Furniture/table", dishes=()):
    """Guests seated side by side behind a table, facing the room, the table covering them below the chest."""
    table_h = 150 * scale
    hips = floor - table_h * 0.72
    seats = [x + (n - (len(names) - 1) / 2) * 80 * scale for n in range(len(names))]
    parts = [who(name, seat, hips, 100 * scale, "sit_front") for name, seat in zip(names, seats)]
    parts.append(piece(table, x, floor, table_h))
    for n, dish in enumerate(dishes):
        parts.append(piece(dish, x + (n - (len(dishes) - 1) / 2) * 90 * scale / 2.2, floor - table_h * 0.74, 100 * scale / 2.2))
    return "".join(parts)


def thing(name, x, floor, height, flip=False):
    """An emoji of the set by its name ("cow"), or any piece by its sprite name."""
    return piece(name if ":" in name or "/" in name else f"fluent:{name}", x, floor, height, flip)


def bubble(x, y, w, h, body):
    """A thought bubble: a white cloud with its trail of dots down to the thinker on its left."""
    dots = "".join(f'<circle cx="{x - (w * 0.32 + i * 34):.0f}" cy="{y + h / 2 + 26 + i * 34:.0f}" r="{20 - i * 6}" fill="{WHITE}"/>'
                   for i in range(3))
    return (f'<g><rect x="{x - w / 2 + 4:.0f}" y="{y - h / 2 + 10:.0f}" width="{w}" height="{h}" rx="{h / 2:.0f}" fill="{ESPRESSO}" opacity="0.18"/>'
            f'<rect x="{x - w / 2:.0f}" y="{y - h / 2:.0f}" width="{w}" height="{h}" rx="{h / 2:.0f}" fill="{WHITE}"/>{dots}{body}</g>')


# --- places we draw here (the settings' own rooms are their backdrops) ---------------------------

def clouds(*spots):
    """White clouds at (x, y, size) spots."""
    return "".join(f'<g fill="{WHITE}"><ellipse cx="{x}" cy="{y}" rx="{90 * s:.0f}" ry="{34 * s:.0f}"/>'
                   f'<ellipse cx="{x - 40 * s:.0f}" cy="{y - 22 * s:.0f}" rx="{50 * s:.0f}" ry="{40 * s:.0f}"/>'
                   f'<ellipse cx="{x + 30 * s:.0f}" cy="{y - 30 * s:.0f}" rx="{56 * s:.0f}" ry="{46 * s:.0f}"/></g>' for x, y, s in spots)


def sun(x, y, r=70, colour=SUNNY):
    """The sun with its glow."""
    return f'<circle cx="{x}" cy="{y}" r="{r + 26}" fill="{colour}" opacity="0.35"/><circle cx="{x}" cy="{y}" r="{r}" fill="{colour}"/>'


def road(top, colour=GRAPHITE, edge=STEEL):
    """A road across the picture from `top` down to the bottom edge, with its dashes."""
    dashes = "".join(f'<rect x="{x}" y="{top + (H - top) / 2 - 6:.0f}" width="90" height="12" rx="6" fill="{CREAM}"/>' for x in range(30, W, 180))
    return f'<rect y="{top}" width="{W}" height="{H - top}" fill="{colour}"/><rect y="{top}" width="{W}" height="14" fill="{edge}"/>{dashes}'


def city_street():
    """The city road outside Grandpa's bistro: the skyline, the bistro's front with its awning, the pavement."""
    towers = "".join(
        f'<rect x="{x}" y="{y}" width="{w}" height="{640 - y}" rx="10" fill="{c}"/>'
        + "".join(f'<rect x="{x + 22 + i * 46}" y="{y + 30 + j * 60}" width="24" height="32" rx="4" fill="{GLASS if (i + j) % 3 else SUNNY}"/>'
                  for i in range((w - 30) // 46) for j in range((640 - y - 40) // 60))
        for x, y, w, c in [(930, 150, 200, SKY_SHADE), (1110, 60, 170, SKY), (1270, 190, 170, STEEL), (1420, 110, 200, SKY_SHADE), (-20, 230, 130, STEEL)])
    stripes = "".join(f'<path d="M{x} 250 h60 v70 a30 30 0 0 1 -60 0 z" fill="{TOMATO if k % 2 == 0 else WHITE}"/>'
                      for k, x in enumerate(range(150, 870, 60)))
    boards = (f'<g fill="{CARAMEL}" stroke="{AMBER}" stroke-width="6"><rect x="260" y="420" width="360" height="40" rx="8" transform="rotate(-14 440 440)"/>'
              f'<rect x="260" y="420" width="360" height="40" rx="8" transform="rotate(12 440 440)"/></g>')
    front = (f'<rect x="130" y="180" width="760" height="470" fill="{CREAM}"/><rect x="130" y="180" width="760" height="470" fill="none" stroke="{ESPRESSO}" stroke-width="14"/>'
             f'<rect x="110" y="160" width="800" height="40" rx="12" fill="{ESPRESSO}"/>{stripes}<rect x="140" y="246" width="740" height="12" fill="{BERRY}"/>'
             f'<rect x="230" y="360" width="420" height="220" rx="14" fill="{GLASS}" stroke="{ESPRESSO}" stroke-width="14"/>'
             f'<path d="M440 360 v220 M230 470 h420" stroke="{ESPRESSO}" stroke-width="10"/>{boards}'
             f'<rect x="700" y="380" width="140" height="270" rx="12" fill="{COCOA}" stroke="{ESPRESSO}" stroke-width="12"/>'
             f'<circle cx="815" cy="520" r="9" fill="{SUNNY}"/><rect x="130" y="580" width="760" height="70" fill="{COCOA_SHADE}"/>')
    pavement = (f'<rect y="640" width="{W}" height="80" fill="{SILVER}"/>'
                + "".join(f'<rect x="{x}" y="640" width="6" height="80" fill="{STEEL}"/>' for x in range(0, W, 160)))
    return (f'<rect width="{W}" height="{H}" fill="{GLASS}"/>{clouds((1000, 110, 1), (1500, 70, 0.8), (420, 80, 0.9))}{towers}{front}'
            f'{pavement}{road(720)}')


def countryside(sky, far, near, extras=""):
    """Open country under a wide sky: far hills, near ground, whatever stands on it."""
    return (f'<rect width="{W}" height="{H}" fill="{sky}"/>{extras}'
            f'<path d="M0 430 Q 300 330 640 410 T 1280 380 T {W} 400 V {H} H 0 Z" fill="{far}"/>'
            f'<path d="M0 540 Q 500 470 900 530 T {W} 510 V {H} H 0 Z" fill="{near}"/>')


def barn(x, y, s=1.0):
    """A red barn with its white-crossed door (x, y its bottom left)."""
    w, h = 300 * s, 200 * s
    return (f'<g><path d="M{x - 20 * s} {y - h} L{x + w / 2} {y - h - 120 * s} L{x + w + 20 * s} {y - h} Z" fill="{BERRY}"/>'
            f'<rect x="{x}" y="{y - h}" width="{w}" height="{h}" fill="{TOMATO}"/>'
            f'<rect x="{x + w * 0.3}" y="{y - h * 0.7}" width="{w * 0.4}" height="{h * 0.7}" fill="{BERRY}" stroke="{WHITE}" stroke-width="{8 * s}"/>'
            f'<path d="M{x + w * 0.3} {y - h * 0.7} L{x + w * 0.7} {y} M{x + w * 0.7} {y - h * 0.7} L{x + w * 0.3} {y}" stroke="{WHITE}" stroke-width="{8 * s}"/></g>')


def fence(y, colour=CARAMEL):
    """A paddock's post-and-rail fence across the picture, standing on y."""
    posts = "".join(f'<rect x="{x}" y="{y - 110}" width="22" height="120" rx="6" fill="{colour}"/>' for x in range(20, W, 150))
    return f'<g>{posts}<rect y="{y - 90}" width="{W}" height="16" fill="{colour}"/><rect y="{y - 45}" width="{W}" height="16" fill="{colour}"/></g>'


def mesas(colour=AMBER, shade=COCOA):
    """The canyon's flat-topped hills on the horizon."""
    return (f'<path d="M80 470 L150 300 H420 L470 470 Z" fill="{colour}"/><path d="M80 470 L150 300 H200 L170 470 Z" fill="{shade}" opacity="0.35"/>'
            f'<path d="M1050 460 L1120 250 H1330 L1400 460 Z" fill="{colour}"/><path d="M1180 460 L1230 330 H1500 L1560 460 Z" fill="{shade}"/>')


def sea(top, colour=SKY, foam=GLASS):
    waves = "".join(f'<path d="M{x} {y} q 30 -14 60 0" stroke="{foam}" stroke-width="7" fill="none" stroke-linecap="round"/>'
                    for x, y in [(120, top + 60), (520, top + 40), (900, top + 90), (1300, top + 50), (300, top + 150), (1100, top + 170)])
    return f'<rect y="{top}" width="{W}" height="{H - top}" fill="{colour}"/>{waves}'


def sunset_sky():
    """The evening sky in bands from Caramel down to Latte."""
    bands = [(0, CARAMEL), (150, ORANGE), (290, SUNNY), (420, LATTE)]
    return "".join(f'<rect y="{y}" width="{W}" height="{H - y}" fill="{c}"/>' for y, c in bands)


def town(colour, y=640):
    """The town of flowers' houses against the evening sky, lit windows, the promenade before them."""
    houses = "".join(f'<path d="M{x} {y} v-{h} l{w / 2} -{w / 3:.0f} l{w / 2} {w / 3:.0f} v{h} z" fill="{colour}"/>'
                     f'<rect x="{x + w / 2 - 18:.0f}" y="{y - h + 30}" width="36" height="44" rx="6" fill="{SUNNY}"/>'
                     for x, w, h in [(-20, 160, 160), (130, 190, 110), (300, 150, 190), (1000, 170, 140), (1160, 150, 200), (1300, 190, 120), (1480, 160, 170)])
    return houses + f'<rect y="{y}" width="{W}" height="{H - y}" fill="{CARAMEL}"/><rect y="{y}" width="{W}" height="14" fill="{AMBER}"/>'


def deck(top):
    """A ship's deck of planks with its railing, seen from the bow looking out."""
    planks = "".join(f'<rect y="{y}" width="{W}" height="4" fill="{AMBER}"/>' for y in range(top + 40, H, 40))
    rail = (f'<rect y="{top - 110}" width="{W}" height="18" rx="9" fill="{WHITE}"/>'
            + "".join(f'<rect x="{x}" y="{top - 110}" width="14" height="110" fill="{WHITE}"/>' for x in range(40, W, 120)))
    return f'{rail}<rect y="{top}" width="{W}" height="{H - top}" fill="{CARAMEL}"/>{planks}'


def night(body):
    """A scene after dark: the picture under a plum dusk."""
    return f'{body}<rect width="{W}" height="{H}" fill="{PLUM}" opacity="0.55"/>'


def garland(y, colours=(SUNNY, TOMATO, MINT, SKY, BLOSSOM)):
    """Coloured lamps hanging from a line that sags between hooks 200 apart (each lamp on the sag's curve)."""
    lamps = "".join(f'<circle cx="{x}" cy="{y + 30 * ((x / 200) % 1 * (1 - (x / 200) % 1)) * 4:.0f}" r="14" fill="{colours[k % len(colours)]}"/>'
                    for k, x in enumerate(range(40, W, 80)))
    line = "".join(f'<path d="M{x} {y} Q {x + 100} {y + 60} {x + 200} {y}" stroke="{ESPRESSO}" stroke-width="4" fill="none"/>' for x in range(0, W, 200))
    return line + lamps


def burst(x, y, r, colour):
    """A firework: rays and sparks around its heart."""
    rays = "".join(f'<path d="M{x} {y} l{r * c:.0f} {r * s:.0f}" stroke="{colour}" stroke-width="10" stroke-linecap="round" stroke-dasharray="{r * 0.35:.0f} {r * 0.2:.0f}"/>'
                   for c, s in ((1, 0), (0.7, 0.7), (0, 1), (-0.7, 0.7), (-1, 0), (-0.7, -0.7), (0, -1), (0.7, -0.7)))
    sparks = "".join(f'<circle cx="{x + r * 1.15 * c:.0f}" cy="{y + r * 1.15 * s:.0f}" r="8" fill="{WHITE}"/>'
                     for c, s in ((0.92, 0.38), (0.38, 0.92), (-0.38, 0.92), (-0.92, 0.38), (-0.92, -0.38), (-0.38, -0.92), (0.38, -0.92), (0.92, -0.38)))
    return f'<g>{rays}{sparks}<circle cx="{x}" cy="{y}" r="{r * 0.12:.0f}" fill="{WHITE}"/></g>'


def confetti(seed, count, top, bottom):
    """Paper bits scattered between `top` and `bottom`, the same every build for the same seed."""
    colours = (SUNNY, TOMATO, MINT, SKY, BLOSSOM, ORANGE)
    bits, state = [], seed
    for k in range(count):
        state = (state * 1103515245 + 12345) % 2 ** 31
        x, y, turn = state % W, top + (state // W) % (bottom - top), (state // 7) % 180
        bits.append(f'<rect x="{x}" y="{y}" width="22" height="12" rx="3" fill="{colours[k % len(colours)]}" transform="rotate({turn} {x + 11} {y + 6})"/>')
    return "".join(bits)


def countryside_in_bubble():
    """What Grandpa sees as he reads: Farmer Joe at his barn."""
    return barn(900, 400, 0.6) + who(JOE, 1270, 430, 260) + thing("cow", 1400, 430, 120)


def postcard(x, y):
    """A postcard with a rose on it, held up."""
    return (f'<g transform="rotate(-8 {x} {y})"><rect x="{x - 110}" y="{y - 80}" width="220" height="150" rx="12" fill="{CREAM}" stroke="{ESPRESSO}" stroke-width="8"/>'
            f'<rect x="{x + 40}" y="{y - 62}" width="46" height="54" fill="{BLOSSOM}"/></g>' + thing("rose", x - 40, y + 56, 120))


def beach(top):
    """Sand sloping up to the picture's edges."""
    return f'<path d="M0 {top} Q 800 {top - 50} {W} {top} V {H} H 0 Z" fill="{LATTE}"/>'


# --- the pictures --------------------------------------------------------------------------------

CAFE, RANCH, GARDEN, CANYON, COAST, ISLAND = (f"{n}_backdrop" for n in ("cafe", "ranch", "rose_garden", "canyon", "coast", "island"))


def room(name, top=120):
    return backdrop(name, W + 80, top, 40)


PICTURES = {
    # 1: Grandpa's bistro in the city opens again.
    "cartoon_1_1": lambda: [city_street(), who(LEO, 1040, 760, 430), thing("old-key", 1150, 560, 110), thing("ours:signboard_closed", 770, 520, 110)],
    "cartoon_1_2": lambda: [city_street(), thing("luggage", 820, 770, 190), who(MIA, 1000, 770, 430, "side", flip=True),
                            who(LEO, 1240, 770, 420, "side"), thing("two-hearts", 1120, 330, 120)],
    "cartoon_1_3": lambda: [room(CAFE), piece("Furniture/coffee_machine", 1200, 690, 400), who(LEO, 960, 760, 420, "side"),
                            piece("Furniture/table", 420, 780, 280), who(MIA, 650, 770, 420, "side", flip=True), thing("broom", 560, 760, 300),
                            thing("sparkles", 1240, 330, 140), thing("sparkles", 380, 470, 110)],
    "cartoon_1_4": lambda: [room(CAFE), piece("Furniture/coffee_machine", 1330, 690, 380), who("gentleman", 330, 780, 420, "walk_side_1"),
                            who(MIA, 800, 780, 420, "front"), piece("Items/1_coffee", 880, 560, 120), who(LEO, 1100, 770, 410, "side", flip=True)],
    # 2: a full house, a letter from the ranch, the road west.
    "cartoon_2_1": lambda: [room(CAFE), guests_at_table(("lady", "gentleman"), 300, 790, dishes=("Items/1_croissant", "Items/1_coffee")),
                            guests_at_table(("person", "child"), 1320, 790, dishes=("Items/12_sandwich", "Items/1_juice")), who(MIA, 800, 770, 430, "side"),
                            piece("Items/pizza", 900, 560, 130), thing("red-heart", 300, 250, 90), thing("red-heart", 1320, 250, 90)],
    "cartoon_2_2": lambda: [room(CAFE), who(LEO, 420, 780, 420), thing("envelope", 560, 590, 130), who(MIA, 700, 780, 430, "front"),
                            bubble(1150, 280, 700, 400, countryside_in_bubble())],
    "cartoon_2_3": lambda: [countryside(GLASS, LEAF, MINT, sun(1380, 140) + clouds((400, 130, 1), (900, 90, 0.8)) + barn(1150, 470, 0.6)),
                            road(560), thing("luggage", 760, 470, 110), thing("luggage", 880, 470, 90), thing("automobile", 800, 740, 420)],
    # 3: the ranch.
    "cartoon_3_1": lambda: [room(RANCH), piece("Furniture/wood_stove", 760, 700, 420), who(SAM, 1000, 780, 420, "side", flip=True),
                            hat("straw_hat", 1000, 780, 420), piece("Items/1_pancakes", 920, 620, 110),
                            guests_at_table(("rancher",), 320, 800, table="Furniture/ranch_table", dishes=("Items/1_pancakes",)),
                            guests_at_table(("cowgirl",), 1350, 800, table="Furniture/ranch_table", dishes=("Items/1_pancakes", "Items/1_fresh_milk"))],
    "cartoon_3_2": lambda: [countryside(GLASS, LEAF, MINT, sun(200, 140) + clouds((1000, 120, 1)) + barn(1120, 470, 0.9)), fence(620),
                            thing("sunflower", 1480, 760, 260), who(SAM, 1150, 770, 420, "walk_side_1"), hat("straw_hat", 1160, 770, 420),
                            thing("horse", 780, 770, 300, flip=True), thing("horse", 380, 760, 260, flip=True)],
    "cartoon_3_3": lambda: [room(RANCH), who(SAM, 330, 780, 420), hat("straw_hat", 330, 780, 420), who(LEO, 760, 780, 420),
                            postcard(900, 480), who(MIA, 1250, 780, 430, "side", flip=True)],
    # 4: the town of flowers, Rosa, the big wheel, the desert.
    "cartoon_4_1": lambda: [room(GARDEN), guests_at_table(("person", "hiker"), 1150, 640, 1.5, "Furniture/garden_table", ("fluent:candle", "Items/1_cupcake")),
                            guests_at_table(("gentleman", "florist"), 640, 790, 2.3, "Furniture/garden_table", ("Items/cake", "fluent:candle", "Items/1_rose_tea")),
                            thing("two-hearts", 640, 330, 120), piece("Furniture/rose_bush", 120, 790, 300), piece("Furniture/rose_bush", 1480, 790, 300)],
    "cartoon_4_2": lambda: [room(GARDEN), piece("Furniture/rose_bush", 200, 790, 320), who(LEO, 620, 780, 420, "side"),
                            who(ROSA, 980, 780, 420, "side", flip=True), thing("sparkling-heart", 800, 330, 140), thing("rose", 820, 640, 120),
                            piece("Furniture/rose_bush", 1400, 790, 320)],
    "cartoon_4_3": lambda: [sunset_sky(), sun(1250, 380, 110, CREAM), thing("ferris-wheel", 620, 700, 680), town(COCOA),
                            who(LEO, 1050, 790, 400, "side"), who(ROSA, 1300, 790, 400, "side", flip=True)],
    "cartoon_4_4": lambda: [countryside(SUNNY, CARAMEL, LATTE, sun(1320, 150, 80, WHITE) + mesas()), road(560, COCOA_SHADE, COCOA),
                            thing("cactus", 180, 560, 220), thing("cactus", 1420, 570, 170), thing("luggage", 820, 470, 100),
                            thing("automobile", 820, 740, 420)],
    # 5: the canyon diner and the film crew.
    "cartoon_5_1": lambda: [room(CANYON, 40), guests_at_table(("trucker",), 330, 790, table="Furniture/canyon_table", dishes=("Items/1_chili",)),
                            who(MIA, 780, 780, 430, "side", flip=True), piece("Items/12_taco", 690, 570, 110),
                            who("hiker", 1120, 780, 420, "walk_side_1", flip=True), thing("backpack", 1190, 560, 130)],
    "cartoon_5_2": lambda: [room(CANYON, 40), who("windsurfer", 170, 790, 410, "side"), thing("movie-camera", 360, 640, 230), guests_at_table(("gentleman",), 780, 790, table="Furniture/canyon_table",
                            dishes=("Items/12_taco", "Items/12_taco", "Items/12_taco")), thing("clapper-board", 1180, 600, 150),
                            who(SAM, 1380, 780, 420, "side", flip=True), piece("Items/12_taco", 1290, 580, 110)],
    "cartoon_5_3": lambda: [countryside(GLASS, SKY, LATTE, sun(1350, 150) + clouds((500, 120, 1))), thing("palm-tree", 200, 560, 320),
                            thing("palm-tree", 1450, 560, 280), thing("sailboat", 1000, 420, 110), road(580),
                            thing("luggage", 780, 480, 100), thing("automobile", 780, 760, 420)],
    # 6: the coast, the cake's photo, the invitation.
    "cartoon_6_1": lambda: [room(COAST), who(MIA, 870, 780, 430, "side"), piece("Items/1_soft_serve", 980, 570, 110),
                            thing("bucket", 1180, 780, 180), piece("Items/1_soft_serve", 1150, 640, 100), piece("Items/1_soft_serve", 1215, 630, 100), who("child", 520, 790, 330, "front"), piece("Items/ice_cream", 590, 590, 100),
                            who("sunbather", 300, 790, 420, "side"), piece("Items/ice_cream", 400, 560, 100)],
    "cartoon_6_2": lambda: [room(COAST), who("surfer", 380, 790, 420, "side"), thing("camera-with-flash", 500, 520, 130), thing("collision", 560, 440, 90),
                            who(MIA, 880, 740, 430, "front"), piece("Furniture/beach_table", 880, 790, 260), thing("birthday-cake", 880, 600, 190),
                            thing("globe-showing-americas", 1300, 420, 220), thing("red-heart", 1170, 220, 80), thing("red-heart", 1440, 180, 70)],
    "cartoon_6_3": lambda: [room(COAST), who(SAM, 420, 790, 420, "side"), who(LEO, 800, 790, 420), thing("envelope", 930, 560, 120),
                            thing("hibiscus", 960, 450, 110), who(MIA, 1180, 790, 430, "side", flip=True), thing("sparkles", 1000, 330, 100)],
    # 7: across the sea to the island.
    "cartoon_7_1": lambda: [f'<rect width="{W}" height="{H}" fill="{GLASS}"/>', sun(1350, 130), clouds((300, 120, 1), (900, 90, 0.7)),
                            thing("volcano", 1150, 430, 160), thing("desert-island", 1380, 440, 120), sea(420), deck(640),
                            who(SAM, 380, 790, 400, "back"), who(MIA, 640, 790, 410, "back"), who(LEO, 890, 790, 400, "back"),
                            thing("luggage", 1120, 790, 170), thing("luggage", 1260, 790, 140)],
    "cartoon_7_2": lambda: [room(ISLAND), piece("Furniture/fire_pit", 1100, 700, 260), piece("Furniture/island_table", 1100, 790, 300),
                            thing("palm-tree", 1450, 790, 520), thing("luggage", 250, 790, 140),
                            who(MIA, 450, 790, 420, "walk_side_1"), who(LEO, 680, 790, 410, "side"), thing("hibiscus", 1100, 470, 90)],
    "cartoon_7_3": lambda: [room(ISLAND), who(SAM, 500, 760, 380), who(MIA, 1100, 760, 390), who(LEO, 800, 795, 460),
                            thing("sparkles", 980, 330, 90), thing("palm-tree", 140, 790, 480), thing("palm-tree", 1470, 790, 480)],
    # 8: the finale.
    "cartoon_8_1": lambda: [room(ISLAND), guests_at_table(("islander",), 320, 790, table="Furniture/island_table", dishes=("Items/1_coconut", "Items/12_sushi")),
                            guests_at_table(("surfer",), 1300, 790, table="Furniture/island_table", dishes=("Items/1_shaved_ice",)),
                            who(MIA, 800, 780, 430, "side"), piece("Items/1_skewer", 900, 570, 110), thing("musical-notes", 800, 260, 110),
                            thing("red-heart", 320, 270, 80), thing("red-heart", 1300, 270, 80)],
    "cartoon_8_2": lambda: [room(ISLAND), confetti(3, 40, 0, 420), who(JOE, 160, 790, 400),
                            who(ROSA, 380, 790, 390), who("gentleman", 600, 790, 400), who("florist", 820, 790, 390),
                            who("trucker", 1040, 790, 410), who("hiker", 1250, 790, 390), who("fisherman", 1460, 790, 400),
                            thing("party-popper", 1480, 330, 130), thing("party-popper", 120, 330, 130)],
    "cartoon_8_3": lambda: [sunset_sky(), sun(800, 470, 140, CREAM), sea(520, SKY_SHADE, SKY), beach(660),
                            thing("palm-tree", 150, 800, 560), who(LEO, 620, 790, 430, "side"), who(MIA, 980, 790, 440, "side", flip=True),
                            thing("old-key", 800, 520, 140), thing("sparkles", 800, 360, 130), thing("palm-tree", 1460, 800, 520)],
    "cartoon_8_4": lambda: [night(backdrop(ISLAND, W + 80, 120, 40)), burst(300, 200, 130, SUNNY), burst(1300, 180, 150, BLOSSOM), burst(820, 120, 90, MINT),
                            burst(1560, 360, 80, SKY), burst(80, 400, 70, ORANGE), garland(60), confetti(11, 60, 0, 760),
                            who(SAM, 300, 790, 400, "walk_side_1"), who(LEO, 560, 790, 410), who(MIA, 800, 790, 430),
                            hat("crown", 800, 790, 430, 0.02), who(JOE, 1040, 790, 400), who(ROSA, 1280, 790, 390, "side", flip=True),
                            thing("party-popper", 1480, 760, 150)],
}


def framed(body, finale=False):
    """The scene in its frame: rounded corners, an Espresso border (gold for the finale)."""
    border, shade = (SUNNY, ORANGE) if finale else (ESPRESSO, ESPRESSO_SHADE)
    inset = 10
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="0 0 {W} {H}">'
            f'<defs><clipPath id="picture"><rect x="{inset}" y="{inset}" width="{W - 2 * inset}" height="{H - 2 * inset}" rx="36"/></clipPath></defs>'
            f'<g clip-path="url(#picture)">{body}</g>'
            f'<rect x="{inset}" y="{inset}" width="{W - 2 * inset}" height="{H - 2 * inset}" rx="36" fill="none" stroke="{shade}" stroke-width="20"/>'
            f'<rect x="{inset}" y="{inset - 3}" width="{W - 2 * inset}" height="{H - 2 * inset}" rx="36" fill="none" stroke="{border}" stroke-width="14"/>'
            '</svg>\n')


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    rows = []
    for name, layers in PICTURES.items():
        svg = OUT / f"{name}.svg"
        svg.write_text(framed("".join(layers()), finale=name.startswith("cartoon_8")), encoding="utf-8")
        rows.append(f"Story/{name}.png\t{svg.relative_to(HERE)}\t{W}\t{H}")
    (HERE / "build/story.tsv").write_text("\n".join(rows) + "\n", encoding="utf-8")


if __name__ == "__main__":
    main()

#!/usr/bin/env python3
"""Writes the story cartoons (content/Scenes/cartoon_1..8.json) and the card-game levels
(content/Scenes/level_61..66.json, with their briefing records content/LevelTask/Level_61..66.json)
from the compact description below. Run it after changing a picture, a caption key or the card
levels, and commit the scenes it writes.

A cartoon picture is a comic frame composed from our art: a background (the cafe, or an
outdoor sky over ground in palette colours) and pieces placed on it (sprite, x, y, height),
x and y from the frame's centre in reference pixels. A page shows its pictures one at a time,
large in the middle: each comes over the one before."""
import os

from content_files import run

ESPRESSO, CREAM = "#6D4534", "#FFF3DC"
FRAME_W, FRAME_H, INNER_W, INNER_H, GAP = 560, 336, 512, 288, 30
OUTDOORS = {  # sky, ground
    "city": ("#A6E1FA", "#9B9B9B"), "ranch": ("#A6E1FA", "#5EE39B"), "town": ("#FBE9CC", "#F3C07B"),
    "canyon": ("#FCD53F", "#D3883E"), "coast": ("#00A6ED", "#F3C07B"), "island": ("#A6E1FA", "#FFF3DC"),
}

S = "Sprites/Story/"
C = "Sprites/Clients/"
I = "Sprites/Items/"
H = "Sprites/Hats/"
MIA, LEO, SAM = C + "woman_front", C + "grandpa_front", C + "man_front"

# (scene number, level, before the level, [parts]); a part is a list of (background, pieces).
CARTOONS = [
    (1, 1, True, [[
        ("city", [(S + "cityscape", -120, 40, 200), (LEO, 140, -40, 160), (S + "old_key", 40, -80, 72)]),
        ("city", [(S + "luggage", -170, -70, 90), (MIA, -80, -40, 160), (LEO, 110, -40, 160), (S + "heart", 15, 60, 60)]),
        ("cafe", [(MIA, -120, -50, 160), (LEO, 60, -50, 160), (I + "1_coffee", 180, -20, 80), (S + "sparkles", -10, 80, 70)]),
        ("cafe", [(C + "man_front", -130, -50, 160), (I + "1_coffee", 0, 0, 90), (MIA, 140, -50, 160)]),
    ]]),
    (2, 10, False, [[
        ("cafe", [(C + "lady_front", -170, -50, 150), (C + "man_front", -60, -50, 150), (MIA, 110, -50, 160), (I + "12_burger", 200, 0, 70), (I + "pizza", 20, 40, 70)]),
        ("cafe", [(S + "love_letter", -60, 0, 130), (MIA, 120, -50, 160), (S + "house", -190, -60, 90)]),
        ("ranch", [(S + "world_map", -160, 60, 90), (S + "car", 30, -60, 170), (S + "luggage", 170, -80, 70)]),
    ]]),
    (3, 20, False, [[
        ("ranch", [(S + "cow", -160, -60, 120), (SAM, 0, -40, 160), (H + "straw_hat", 0, 50, 70), (I + "1_pancakes", 150, -30, 90)]),
        ("ranch", [(S + "horse", -170, -60, 120), (MIA, -20, -40, 160), (SAM, 110, -40, 160), (H + "straw_hat", 110, 50, 70)]),
        ("ranch", [(LEO, -120, -40, 160), (S + "love_letter", 40, 20, 100), (S + "rose", 170, -40, 90)]),
    ]]),
    (4, 30, False, [[
        ("town", [(S + "rose", -180, 40, 80), (C + "lady_front", -60, -50, 150), (C + "man_front", 60, -50, 150), (S + "heart", 0, 70, 60), (I + "cake", 180, -60, 70)]),
        ("town", [(LEO, -90, -40, 160), (C + "lady_front", 80, -50, 150), (S + "heart", 0, 60, 70), (S + "ring", 190, 60, 60)]),
        ("town", [(S + "sunset", -140, 20, 150), (S + "ferris_wheel", 90, 10, 180)]),
        ("canyon", [(S + "cactus", -180, -40, 120), (S + "car", 20, -70, 170), (S + "desert", 180, 40, 110)]),
    ]]),
    (5, 40, False, [[
        ("canyon", [(S + "fuel_pump", -180, -40, 120), (C + "person_front", -50, -50, 150), (MIA, 80, -40, 160), (I + "taco", 190, -10, 80)]),
        ("canyon", [(S + "camera", -150, 0, 120), (C + "man_front", 0, -50, 150), (H + "top_hat", 0, 45, 60), (I + "hot_dog", 160, -40, 80)]),
        ("coast", [(S + "sunset", -150, 40, 120), (S + "palm_tree", 40, -20, 170), (S + "car", 180, -80, 110)]),
    ]]),
    (6, 50, False, [[
        ("coast", [(S + "beach_umbrella", -170, -40, 120), (C + "child_front", -40, -70, 110), (I + "ice_cream", 50, -20, 70), (MIA, 160, -40, 160)]),
        ("coast", [(S + "camera", -150, 10, 110), (I + "cake", 20, -20, 110), (S + "sparkles", 150, 50, 90)]),
        ("coast", [(S + "love_letter", -80, 0, 120), (S + "hibiscus", 90, 30, 90), (LEO, 190, -40, 150)]),
    ], [
        ("island", [(S + "water_wave", -160, -70, 120), (S + "luggage", -30, -60, 80), (S + "palm_tree", 150, 0, 170)]),
        ("island", [(S + "palm_tree", -180, 0, 170), (S + "beach_umbrella", -20, -60, 110), (S + "hibiscus", 90, 60, 60), (I + "1_juice", 170, -60, 70)]),
        ("island", [(LEO, -130, -40, 160), (MIA, 0, -40, 160), (SAM, 130, -40, 160), (S + "sun", 200, 90, 70)]),
    ]]),
    (8, 60, False, [[
        ("island", [(S + "palm_tree", -190, 0, 160), (C + "lady_front", -60, -50, 150), (I + "1_juice", 40, -30, 70), (C + "child_front", 150, -70, 110)]),
        ("island", [(S + "cow", -190, -60, 90), (C + "lady_front", -80, -50, 150), (C + "person_front", 30, -50, 150), (C + "man_front", 130, -50, 150), (S + "party_popper", 210, 70, 60)]),
        ("cafe", [(LEO, -110, -40, 160), (S + "old_key", 0, 20, 80), (MIA, 110, -40, 160)]),
        ("island", [(S + "party_popper", -190, 50, 80), (MIA, -60, -40, 160), (H + "crown", -60, 55, 60), (I + "cake", 70, -40, 90), (S + "sparkles", 190, 40, 80)]),
    ]]),
]
# Map button 7 replays the island half of the cartoon after level 50 on its own.
REPLAYS = {7: (6, 1)}


def rect(x=0, y=0, w=100, h=100, anchor_min=(0.5, 0.5), anchor_max=(0.5, 0.5), pivot=None):
    r = {"type": "RectTransform", "AnchorMin": list(anchor_min), "AnchorMax": list(anchor_max), "AnchoredPosition": [x, y], "SizeDelta": [w, h]}
    if pivot: r["Pivot"] = list(pivot)
    return r


def image(sprite=None, color=None, **extra):
    i = {"type": "Image", "RaycastTarget": False, **extra}
    if sprite: i["Sprite"] = sprite
    if color: i["Color"] = color
    return i


def label(text, size, color=ESPRESSO, font="Fonts/NotoSans-Regular", align="MiddleCenter"):
    return {"type": "TextLabel", "Text": text, "FontSize": size, "Color": color, "Alignment": align, "Font": font}


def frame(name, background, pieces, x, y):
    if background == "cafe":
        inner = [{"name": "Cafe", "components": [rect(0, 0, INNER_W, INNER_H), image("Sprites/Backgrounds/cafe_backdrop")]}]
    else:
        sky, ground = OUTDOORS[background]
        inner = [
            {"name": "Sky", "components": [rect(0, 0, INNER_W, INNER_H), image("Sprites/UI/white", sky)]},
            {"name": "Ground", "components": [rect(0, -INNER_H * 0.3, INNER_W, INNER_H * 0.4), image("Sprites/UI/white", ground)]},
        ]
    for n, (sprite, px, py, height) in enumerate(pieces):
        inner.append({"name": f"{os.path.basename(sprite)}_{n}", "components": [rect(px, py, height, height), image(sprite, PreserveAspect=True)]})
    return {"name": name, "scale": PICTURE_SCALE, "components": [rect(x, y, FRAME_W, FRAME_H), image("Sprites/UI/panel", Type="Sliced")],
            "children": inner}


# A page shows one picture at a time, large in the middle above the caption; the next comes over it.
PICTURE_SCALE, PICTURE_Y = 2.0, 90


def part_object(scene_no, part_no, level, before, pictures, next_ref, active):
    keys = [f"Cartoon_{scene_no + part_no}_{i + 1}" for i in range(len(pictures))]
    frames = [frame(f"picture_{i + 1}", bg, pieces, 0, PICTURE_Y) for i, (bg, pieces) in enumerate(pictures)]
    cartoon = {"type": "CartoonScene", "Texts": keys, "Level": level, "isBeforeLevel": before}
    if next_ref: cartoon["NextCartoon"] = {"ref": next_ref}
    return {"name": f"Part_{part_no + 1}", "active": active, "components": [cartoon], "children": frames}


def cartoon_scene(scene_no, level, before, parts, first_part=0):
    names = [f"Part_{p + 1}" for p in range(first_part, len(parts))]
    part_objects = []
    for p in range(first_part, len(parts)):
        next_ref = f"CartoonCanvas/Part_{p + 2}" if p + 1 < len(parts) else None
        part_objects.append(part_object(scene_no, p, level, before, parts[p], next_ref, p == first_part))
    skip = {"name": "skip_button", "components": [
        rect(-40, 40, 300, 100, (1, 0), (1, 0), (1, 0)), {"type": "Image", "Sprite": "Sprites/UI/button", "Type": "Sliced"},
        {"type": "Button", "OnClick": {"Calls": [{"Target": {"ref": "CartoonCanvas/" + names[0]}, "Method": "SkipCartoon"}]}}],
        "children": [{"name": "Caption", "components": [rect(0, 5, 0, 0, (0, 0), (1, 1)), label("Dialog_skip", 42, font="Fonts/NotoSans-Bold")]}]}
    # The caption keeps left of the skip button, on a 16:9 screen and on a 4:3 one alike.
    caption = {"name": "Text", "components": [rect(-170, 40, 1200, 150, (0.5, 0), (0.5, 0), (0.5, 0)), label("", 42)]}
    return {"objects": [
        {"name": "Main Camera", "tag": "MainCamera", "components": [{"type": "Camera", "HalfHeight": 5.4, "Background": CREAM}]},
        {"name": "CartoonCanvas", "components": [{"type": "Canvas"}], "children": [caption, *part_objects, skip]},
    ]}


FOODS = ["1_coffee", "tea", "1_juice", "1_croissant", "12_sandwich", "12_burger", "pizza", "salad", "soup", "ice_cream", "cake", "donut",
         "1_pancakes", "fries", "hot_dog", "taco", "sushi", "noodles", "1_bread", "2_cheese", "1_hibiscus", "tomato", "lettuce", "milk"]
CARD_W, CARD_H, CARD_GAP = 140, 144, 14
# The six card levels, one a map screen, get harder: more cards, and less time for the stars.
# (cards, columns, seconds a pair for three stars); the whole time is 10 s a pair, the second star asks 1.6 times
# the third's pace, and the first only that the last pair is found.
CARD_LEVELS = [(24, 6, 6.0), (28, 7, 5.5), (30, 6, 5.0), (36, 6, 4.6), (40, 8, 4.3), (42, 7, 4.0)]
# What a card level's briefing shows: its picture's name is the text key of how the game is played.
CARD_GAME_PICTURE = "Sprites/UI/card_pair"


def card_star_levels(pairs, three_star_pace):
    """The time bar's star levels: seconds left at the end for the second, third (and fourth) fill."""
    total = pairs * 10
    return [0, round(total - 1.6 * three_star_pace * pairs), round(total - three_star_pace * pairs), total]


def card_template():
    fill = lambda: rect(0, 0, 0, 0, (0, 0), (1, 1))
    return {"name": "CardTemplate", "active": False,
            "components": [rect(0, 0, CARD_W, CARD_H), {"type": "Card", "ClickClip": "Sounds/card_flip"}],
            "children": [
                {"name": "Awers", "components": [fill(), image("Sprites/UI/panel", RaycastTarget=True, Type="Sliced")],
                 "children": [{"name": "Food", "components": [rect(0, 0, 128, 128), image()]}]},
                {"name": "Revers", "components": [fill(), {"type": "Image", "Sprite": "Sprites/UI/panel", "Type": "Sliced", "Color": "#A56953"}],
                 "children": [{"name": "Mark", "components": [rect(0, 0, 72, 72), image("Sprites/UI/star_silver")]}]},
            ]}


def star_slot(i):
    return {"name": f"star_{i + 1}", "components": [rect((i - 1) * 170, 0 if i != 1 else 30, 150, 150)], "children": [
        {"name": "Empty", "components": [rect(0, 0, 0, 0, (0, 0), (1, 1)), image("Sprites/UI/star_empty")]},
        {"name": "SilverStar", "components": [rect(0, 0, 0, 0, (0, 0), (1, 1)), image("Sprites/UI/star_silver", Type="Filled", FillMethod="Horizontal", FillOrigin="Left", _fillAmount=0)]},
        {"name": "GoldStar", "active": False, "components": [rect(0, 0, 0, 0, (0, 0), (1, 1)), image("Sprites/UI/star_gold")]}]}


def card_foods(number):
    """A card level's pictures, one a pair."""
    screen = number - 61
    return [f"Sprites/Items/{FOODS[(screen * 3 + k) % len(FOODS)]}" for k in range(CARD_LEVELS[screen][0] // 2)]


def card_level(number):
    screen = number - 61
    cards, columns, pace = CARD_LEVELS[screen]
    rows = cards // columns
    foods = card_foods(number)
    marker = lambda i: {"name": f"marker_{i}", "components": [rect(0, 0, 60, 60, (0, 0.5), (0, 0.5)), image("Sprites/UI/star_gold")]}
    time_bar = {"name": "TimeBar", "components": [
        rect(0, -34, 900, 48, (0.5, 1), (0.5, 1)), image("Sprites/UI/bar_bg", Type="Sliced"),
        {"type": "TimeBar", "StarLevels": card_star_levels(cards // 2, pace), "Bar": {"ref": "GameCanvas/TimeBar/Bar"},
         "Stars": [{"ref": f"GameCanvas/TimeBar/marker_{i}"} for i in range(4)]}],
        "children": [{"name": "Bar", "components": [rect(0, 0, 900, 48, (0, 0.5), (0, 0.5), (0, 0.5)), image("Sprites/UI/bar_fill", Type="Sliced")]},
                     *[marker(i) for i in range(4)]]}
    # The desk fills the screen under the time bar (the banner covers the bar while the cards are shown).
    desk = {"name": "Desk", "components": [
        rect(0, -17, columns * CARD_W + (columns - 1) * CARD_GAP, rows * CARD_H + (rows - 1) * CARD_GAP),
        {"type": "GridLayoutGroup", "CellSize": [CARD_W, CARD_H], "Spacing": [CARD_GAP, CARD_GAP], "Columns": columns},
        {"type": "Desk", "CardTypes": foods, "CardCount": cards, "CardTemplate": {"ref": "GameCanvas/CardTemplate"},
         "PreviewBanner": {"ref": "GameCanvas/Remember"}}]}
    result = {"name": "Result", "active": False, "components": [
        {"type": "MiniGameResult", "title": {"ref": "GameCanvas/Result/Window/Title"}},
        image("Sprites/UI/white", "#4F312680", RaycastTarget=True)],
        "children": [{"name": "Window", "components": [rect(0, 0, 900, 620), image("Sprites/UI/panel", Type="Sliced")], "children": [
            {"name": "Title", "components": [rect(0, 220, 800, 90), label("", 60, font="Fonts/NotoSans-Bold")]},
            {"name": "continue_button", "components": [rect(0, -210, 360, 110), {"type": "Image", "Sprite": "Sprites/UI/button", "Type": "Sliced"},
                {"type": "Button", "OnClick": {"Calls": [{"Target": {"ref": "GameCanvas/Result"}, "Method": "MoveToNextScene"}]}}],
             "children": [{"name": "Caption", "components": [rect(0, 5, 0, 0, (0, 0), (1, 1)), label("LevelResult_Continue", 42, font="Fonts/NotoSans-Bold")]}]}]},
            {"name": "Stars", "components": [rect(0, 20, 520, 200)], "children": [star_slot(i) for i in range(3)]}]}
    remember = {"name": "Remember", "active": False, "components": [rect(0, -14, 900, 88, (0.5, 1), (0.5, 1)), image("Sprites/UI/panel", Type="Sliced")],
                "children": [{"name": "Caption", "components": [rect(0, 0, 0, 0, (0, 0), (1, 1)), label("MiniGame_remember", 44, font="Fonts/NotoSans-Bold")]}]}
    return {"objects": [
        {"name": "Main Camera", "tag": "MainCamera", "components": [{"type": "Camera", "HalfHeight": 5.4, "Background": CREAM}]},
        {"name": "Backdrop", "components": [{"type": "SpriteRenderer", "Sprite": "Sprites/Backgrounds/cafe_backdrop", "SortingOrder": -100}]},
        {"name": "GameCanvas", "components": [{"type": "Canvas", "SortingOrder": 4}], "children": [
            {"name": "Table", "components": [rect(0, -20, 0, 0, (0, 0), (1, 1))], "children": [desk]},
            time_bar, remember, card_template(), result]},
    ]}


def generate(output):
    write = lambda name, scene: output.json(f"Scenes/{name}.json", scene, ascii_only=False)
    for number, level, before, parts in CARTOONS:
        write(f"cartoon_{number}", cartoon_scene(number, level, before, parts))
    for number, (source, first_part) in REPLAYS.items():
        _, level, before, parts = next(c for c in CARTOONS if c[0] == source)
        write(f"cartoon_{number}", cartoon_scene(source, level, before, parts, first_part))
    for number in range(61, 67):
        write(f"level_{number}", card_level(number))
        output.json(f"LevelTask/Level_{number}.json", {"Images": [CARD_GAME_PICTURE]})


if __name__ == "__main__":
    run(generate)

#!/usr/bin/env python3
"""Writes the story cartoons (content/Scenes/cartoon_1..8.json) and the card-game levels
(content/Scenes/level_61..66.json, with their briefing records content/LevelTask/Level_61..66.json)
from the compact description below. Run it after changing a picture, a caption key or the card
levels, and commit the scenes it writes.

A cartoon page shows its pictures one at a time, large above the caption, each a whole scene
(drawn by tools/art/make_story_pictures.py as Sprites/Story/<caption key>) that comes over the one
before; the caption sits on its own panel beside the skip button."""
from content_files import run

ESPRESSO, CREAM = "#6D4534", "#FFF3DC"

# (scene number, level, before the level, pictures in each part); picture i of a part goes with the caption
# Cartoon_<scene + part>_<i>.
CARTOONS = [(1, 1, True, [4]), (2, 10, False, [3]), (3, 20, False, [3]), (4, 30, False, [4]), (5, 40, False, [3]),
            (6, 50, False, [3, 3]), (8, 60, False, [4])]
# Map button 7 replays the island half of the cartoon after level 50 on its own.
REPLAYS = {7: (6, 1)}
# The page behind the pictures: the finale's is a festive plum night.
PAGE, FINALE_PAGE = "#FBE9CC", "#533566"
# On the 1920x1080 reference page: the picture (as large as its art, tools/art/make_story_pictures.py) near the top,
# the caption's panel under it left of the skip button. 4:3 screens show the same page letterboxed.
PAGE_W, PICTURE_W, PICTURE_H, PICTURE_TOP = 1920, 1600, 800, 34
CAPTION_W, CAPTION_H, CAPTION_BOTTOM, CAPTION_LEFT = 1450, 196, 26, 40
SKIP_W, SKIP_H, SKIP_RIGHT = 360, 110, 40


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


def picture(key):
    return {"name": key.lower(), "components": [rect(0, -PICTURE_TOP, PICTURE_W, PICTURE_H, (0.5, 1), (0.5, 1), (0.5, 1)),
                                                image(f"Sprites/Story/{key.lower()}", PreserveAspect=True)]}


def part_object(scene_no, part_no, level, before, pictures, next_ref, active):
    keys = [f"Cartoon_{scene_no + part_no}_{i + 1}" for i in range(pictures)]
    cartoon = {"type": "CartoonScene", "Texts": keys, "Level": level, "isBeforeLevel": before}
    if next_ref: cartoon["NextCartoon"] = {"ref": next_ref}
    return {"name": f"Part_{part_no + 1}", "active": active, "components": [cartoon], "children": [picture(k) for k in keys]}


def cartoon_scene(scene_no, level, before, parts, first_part=0):
    names = [f"Part_{p + 1}" for p in range(first_part, len(parts))]
    part_objects = []
    for p in range(first_part, len(parts)):
        next_ref = f"CartoonCanvas/Part_{p + 2}" if p + 1 < len(parts) else None
        part_objects.append(part_object(scene_no, p, level, before, parts[p], next_ref, p == first_part))
    # The skip button stands beside the caption's panel, centred on it.
    skip_bottom = CAPTION_BOTTOM + (CAPTION_H - SKIP_H) / 2
    skip = {"name": "skip_button", "components": [
        rect(-SKIP_RIGHT, skip_bottom, SKIP_W, SKIP_H, (1, 0), (1, 0), (1, 0)), {"type": "Image", "Sprite": "Sprites/UI/button", "Type": "Sliced"},
        {"type": "Button", "OnClick": {"Calls": [{"Target": {"ref": "CartoonCanvas/" + names[0]}, "Method": "SkipCartoon"}]}}],
        "children": [{"name": "Caption", "components": [rect(0, 5, 0, 0, (0, 0), (1, 1)), label("Dialog_skip", 42, font="Fonts/NotoSans-Bold")]}]}
    caption_x = CAPTION_LEFT + CAPTION_W / 2 - PAGE_W / 2
    panel = {"name": "CaptionPanel", "components": [rect(caption_x, CAPTION_BOTTOM, CAPTION_W, CAPTION_H, (0.5, 0), (0.5, 0), (0.5, 0)),
                                                     image("Sprites/UI/panel", Type="Sliced")]}
    caption = {"name": "Text", "components": [rect(caption_x, CAPTION_BOTTOM + 18, CAPTION_W - 100, CAPTION_H - 36, (0.5, 0), (0.5, 0), (0.5, 0)),
                                               label("", 44)]}
    finale = scene_no == CARTOONS[-1][0]
    stars = [finale_star(n, *spot) for n, spot in enumerate(FINALE_STARS)] if finale else []
    return {"objects": [
        {"name": "Main Camera", "tag": "MainCamera", "components": [{"type": "Camera", "HalfHeight": 5.4, "Background": FINALE_PAGE if finale else PAGE}]},
        {"name": "CartoonCanvas", "components": [{"type": "Canvas"}], "children": [*stars, panel, caption, *part_objects, skip]},
    ]}


# Gold stars in the finale page's margins either side of the picture (x, y from the page's centre, size).
FINALE_STARS = [(-880, 400, 110), (-872, 150, 70), (-885, -120, 96), (880, 420, 84), (874, 170, 116), (886, -150, 72)]


def finale_star(n, x, y, size):
    return {"name": f"star_{n + 1}", "components": [rect(x, y, size, size), image("Sprites/UI/star_gold")]}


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

"""The design screen's tool bar icons: flat white marks on a transparent ground, tinted by the style."""

import math

from raster import Canvas

SIZE = 112
INK = bytes((255, 255, 255, 255))
CUT = bytes(4)
W = SIZE * 0.085  # stroke width


def _arrow_head(c, x, y, angle, size):
    """A filled triangle pointing along angle (radians) with its tip at (x, y)."""
    back = angle + math.pi
    left = (x + size * math.cos(back + 0.5), y + size * math.sin(back + 0.5))
    right = (x + size * math.cos(back - 0.5), y + size * math.sin(back - 0.5))
    c.polygon([(x, y), left, right], INK)


def _circle_arrow(c, clockwise):
    m, r = SIZE / 2, SIZE * 0.32
    start, end = (-60, 230) if clockwise else (-50, 240)
    c.ring(m, m, r + W / 2, r - W / 2, INK, start, end)
    a = math.radians(end if clockwise else start)
    tip_dir = a + (math.pi / 2 if clockwise else -math.pi / 2)
    x, y = m + r * math.cos(a), m + r * math.sin(a)
    _arrow_head(c, x + math.cos(tip_dir) * W * 1.2, y + math.sin(tip_dir) * W * 1.2, tip_dir, W * 2.6)


def icon_rotate(c):
    _circle_arrow(c, clockwise=True)
    c.rounded_rect(SIZE * 0.41, SIZE * 0.41, SIZE * 0.59, SIZE * 0.59, 3, INK)


def icon_reset(c):
    _circle_arrow(c, clockwise=False)


def icon_pro(c):
    # a set square and a pencil
    s = SIZE
    c.polygon([(s * 0.18, s * 0.82), (s * 0.18, s * 0.22), (s * 0.78, s * 0.82)], INK)
    c.polygon([(s * 0.30, s * 0.72), (s * 0.30, s * 0.50), (s * 0.52, s * 0.72)], CUT)
    c.line(s * 0.55, s * 0.45, s * 0.80, s * 0.20, W * 1.2, INK, round_caps=True)


def icon_easy(c):
    # a four-pointed sparkle and a small one
    s = SIZE
    for cx, cy, r in ((s * 0.44, s * 0.56, s * 0.30), (s * 0.76, s * 0.26, s * 0.13)):
        k = r * 0.28
        c.polygon([(cx, cy - r), (cx + k, cy - k), (cx + r, cy), (cx + k, cy + k),
                   (cx, cy + r), (cx - k, cy + k), (cx - r, cy), (cx - k, cy - k)], INK)


def icon_optimize(c):
    # a lightning bolt
    s = SIZE
    c.polygon([(s * 0.58, s * 0.10), (s * 0.24, s * 0.58), (s * 0.48, s * 0.58), (s * 0.40, s * 0.90),
               (s * 0.76, s * 0.42), (s * 0.52, s * 0.42)], INK)


def icon_next(c):
    s = SIZE
    for x in (0.28, 0.52):
        c.line(s * x, s * 0.26, s * (x + 0.2), s * 0.5, W * 1.3, INK, round_caps=True)
        c.line(s * (x + 0.2), s * 0.5, s * x, s * 0.74, W * 1.3, INK, round_caps=True)


def icon_moulding(c):
    # a crown moulding's stepped profile over a wall cabinet
    s = SIZE
    c.rect(s * 0.14, s * 0.18, s * 0.86, s * 0.28, INK)
    c.rect(s * 0.20, s * 0.28, s * 0.80, s * 0.36, INK)
    c.box(s * 0.24, s * 0.42, s * 0.76, s * 0.86, CUT, INK, W * 0.9, 4)
    c.rect(s * 0.49, s * 0.42, s * 0.51 + W * 0.4, s * 0.86, INK)


def icon_drawer(c):
    s = SIZE
    c.box(s * 0.18, s * 0.16, s * 0.82, s * 0.86, CUT, INK, W * 0.9, 5)
    for y in (0.39, 0.62):
        c.rect(s * 0.18, s * y, s * 0.82, s * y + W * 0.9, INK)
    for y in (0.28, 0.51, 0.74):
        c.line(s * 0.42, s * y, s * 0.58, s * y, W * 0.9, INK, round_caps=True)


def icon_preview(c):
    # an open cube
    s = SIZE
    top = [(s * 0.5, s * 0.14), (s * 0.84, s * 0.32), (s * 0.5, s * 0.50), (s * 0.16, s * 0.32)]
    c.polygon(top, INK)
    c.polygon([(s * 0.16, s * 0.38), (s * 0.47, s * 0.55), (s * 0.47, s * 0.90), (s * 0.16, s * 0.72)], INK)
    c.polygon([(s * 0.84, s * 0.38), (s * 0.53, s * 0.55), (s * 0.53, s * 0.90), (s * 0.84, s * 0.72)], INK)


def icon_price(c):
    # a price tag with its hole
    s = SIZE
    c.polygon([(s * 0.14, s * 0.50), (s * 0.42, s * 0.20), (s * 0.84, s * 0.20), (s * 0.84, s * 0.80),
               (s * 0.42, s * 0.80)], INK)
    c.circle(s * 0.40, s * 0.50, s * 0.07, CUT)


def icon_add(c):
    s = SIZE
    c.circle(s / 2, s / 2, s * 0.38, INK)
    c.line(s * 0.5, s * 0.30, s * 0.5, s * 0.70, W * 1.2, CUT)
    c.line(s * 0.30, s * 0.5, s * 0.70, s * 0.5, W * 1.2, CUT)


def icon_back(c):
    s = SIZE
    c.line(s * 0.58, s * 0.26, s * 0.34, s * 0.5, W * 1.3, INK, round_caps=True)
    c.line(s * 0.34, s * 0.5, s * 0.58, s * 0.74, W * 1.3, INK, round_caps=True)


ICONS = {
    "rotate": icon_rotate, "pro": icon_pro, "easy": icon_easy, "optimize": icon_optimize, "next": icon_next,
    "reset": icon_reset, "moulding": icon_moulding, "drawer": icon_drawer, "preview": icon_preview,
    "price": icon_price, "add": icon_add, "back": icon_back,
}


def draw_tool_icons(resource_file):
    """Writes every icon under Textures/ToolBar; returns how many."""
    for name, draw in ICONS.items():
        c = Canvas(SIZE, SIZE)
        draw(c)
        c.save_png(resource_file("Textures/ToolBar/" + name + ".png"))
    return len(ICONS)

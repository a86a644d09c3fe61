// Builds the SVG sources that are not plain files: recoloured emoji and the client
// figures in every pose. Writes them to build/svg and lists them in build/generated.tsv
// in the same form as sprites.tsv, so build.sh rasterises both lists alike.
import { readFileSync, writeFileSync, mkdirSync } from "node:fs";

const emojiDir = "node_modules/fluentui-emoji/icons/flat";
const outDir = "build/svg";
mkdirSync(outDir, { recursive: true });

const readEmoji = (name) => readFileSync(`${emojiDir}/${name}.svg`, "utf8");
const innerOf = (svg) => svg.replace(/^\s*<svg[^>]*>/, "").replace(/<\/svg>\s*$/, "");

function recolour(svg, map) {
  return svg.replace(/fill="(#[0-9a-fA-F]{3,6})"/g, (whole, colour) => {
    const swapped = map[colour.toLowerCase()];
    return swapped ? `fill="${swapped}"` : whole;
  });
}

const rows = [];
function emit(name, svg, pngPath, width, height) {
  const svgPath = `${outDir}/${name}.svg`;
  writeFileSync(svgPath, svg);
  rows.push([pngPath, svgPath, width, height].join("\t"));
}

const recolours = JSON.parse(readFileSync("recolor.json", "utf8"));
for (const [name, variant] of Object.entries(recolours.variants)) {
  emit(name, recolour(readEmoji(variant.base), variant.map), `${variant.folder ?? "UI"}/${name}.png`, variant.size, variant.size);
}

const { canvas, bands, clients, workers } = JSON.parse(readFileSync("clients.json", "utf8"));

// Children are shorter: the figure shrinks towards the middle of its feet (or seat).
const scaled = (body, scale, bottom) =>
  scale === 1 ? body : `<g transform="translate(16 ${bottom}) scale(${scale}) translate(-16 -${bottom})">${body}</g>`;

// The set's figures of one stance share their limbs' outlines whatever their skin or clothes, so
// each limb is found by how its outline begins. Shapes that hold two limbs are split at their
// second outline (an absolute "M").
const FRONT_PARTS = { nails: "M11.93 19.74", arms: "m13.96 8.99", shoes: "M16.1 30.03", trousers: "m12.59 16 ", shirt: "M18.57 16h" };
const SIDE_PARTS = {
  farLeg: "m17.58 12.88", nearLeg: "m18.4 16.2", shoes: "m7.75 26.85", arms: "M11.758 16.654",
  farSleeve: "M17.75 13.63", torso: "M16.68 8.63", nearSleeve: "M12.65 11.09",
};

function partsOf(svg, starts, file) {
  const parts = { head: [] };
  for (const element of innerOf(svg).match(/<path [^>]*\/>/g)) {
    const d = element.match(/\sd="([^"]*)"/)[1];
    const fill = element.match(/\sfill="([^"]*)"/)[1];
    const name = Object.keys(starts).find((key) => d.startsWith(starts[key]));
    if (name) parts[name] = { d, fill, pieces: d.split(/(?=M)/) };
    else parts.head.push(element);
  }
  for (const name of Object.keys(starts)) if (!parts[name]) throw new Error(`${file}: no ${name} outline found`);
  return parts;
}

const path = (d, fill) => `<path fill="${fill}" d="${d}"/>`;
const group = (transform, body) => (transform ? `<g transform="${transform}">${body}</g>` : body);

// Seen from the front, the figure's halves either side of x = 15.57 are its two sides: a step
// shortens one leg towards the hip (the foot comes up) and lifts the other side's hand a little,
// as that arm swings forward.
const MIDDLE = 15.57, HIP = 16, SHOULDER = 9.5;
const halfClips = `<clipPath id="left"><rect x="0" y="0" width="${MIDDLE}" height="32"/></clipPath>` +
  `<clipPath id="right"><rect x="${MIDDLE}" y="0" width="${32 - MIDDLE}" height="32"/></clipPath>`;
const shorten = (amount, top) => (amount ? `translate(0 ${top}) scale(1 ${1 - amount}) translate(0 -${top})` : "");
const half = (side, body) => `<g clip-path="url(#${side})">${body}</g>`;

// A front stance: `step` is which leg is lifted ("left", "right" or none). Returns its arms, legs
// and the rest (shirt and head) so the back view can dress each in its own colour.
function frontStance(parts, step) {
  const lift = (side) => (step === side ? 0.09 : 0);
  const swing = (side) => (step && step !== side ? 0.07 : 0);
  const arms = path(parts.nails.d, parts.nails.fill) + path(parts.arms.d, parts.arms.fill);
  const legs = path(parts.shoes.d, parts.shoes.fill) + path(parts.trousers.d, parts.trousers.fill);
  const bySide = (body, change) => ["left", "right"].map((side) => group(change(side), half(side, body))).join("");
  return {
    arms: (body) => bySide(body, (side) => shorten(swing(side), SHOULDER)),
    legs: (body) => bySide(body, (side) => shorten(lift(side), HIP)),
    armsBody: arms, legsBody: legs,
    rest: path(parts.shirt.d, parts.shirt.fill) + parts.head.join(""),
  };
}

const front = (stance) => `<defs>${halfClips}</defs>` + stance.arms(stance.armsBody) + stance.legs(stance.legsBody) + stance.rest;

function shade(hex, factor = 0.8) {
  const channel = (i) => Math.round(parseInt(hex.slice(1 + 2 * i, 3 + 2 * i), 16) * factor).toString(16).padStart(2, "0");
  return `#${channel(0)}${channel(1)}${channel(2)}`;
}

// From behind: the front's outline filled with hair and shirt above, trousers and shoes below, with the
// bare arms in the skin's colour under the sleeves, and a shade where each sleeve meets the back.
function back(stance, colours, skin) {
  const outline = (body) => body.replace(/\sfill="[^"]*"/g, "");
  const band = (top, bottom, fill) => `<rect x="0" y="${top}" width="32" height="${bottom - top}" fill="${fill}"/>`;
  const mask = (id, body) => `<mask id="${id}"><g fill="#fff" stroke="#fff" stroke-width="0.12">${outline(body)}</g></mask>`;
  const top = band(bands.hair, bands.shirt, colours.hair) + band(bands.shirt, 32, colours.shirt);
  const legs = band(0, bands.shoes, colours.trousers) + band(bands.shoes, 32, colours.shoes);
  const { x: [inner, outer], y: [seamTop, seamBottom] } = bands.sleeves;
  const seam = (x) => `<rect x="${x}" y="${seamTop}" width="0.45" height="${seamBottom - seamTop}" fill="${shade(colours.shirt)}"/>`;
  const bareArms = outline(stance.armsBody).replace(/<path /g, `<path fill="${skin}" `);
  return `<defs>${halfClips}${mask("legs", stance.legsBody)}${mask("upper", stance.rest)}</defs>` +
    stance.arms(bareArms) + stance.legs(`<g mask="url(#legs)">${legs}</g>`) +
    `<g mask="url(#upper)">${top}${seam(inner - 0.45)}${seam(outer)}</g>`;
}

// Seen from the side the figure faces right mid-stride: the near leg (lighter) forward, the near
// arm back. The other half of the cycle swaps near and far: the same outlines, their shades and
// layers exchanged (the near limbs are the lighter ones, drawn over the body). Between the strides the forward leg stands upright under the hip and the back
// one comes up behind, the arms hanging nearly straight.
const SIDE_HIP = [16.8, 15.5], BACK_SHOULDER = [15.8, 10.2], FRONT_SHOULDER = [17.6, 10.3];
const rotate = (degrees, [x, y], scale = 1) =>
  `translate(${x} ${y}) rotate(${degrees}) scale(${scale}) translate(-${x} -${y})`;

function side(parts, swapped, passing) {
  const [nearLeg, farLeg, nearSleeve, farSleeve] = [parts.nearLeg.fill, parts.farLeg.fill, parts.nearSleeve.fill, parts.farSleeve.fill];
  const [backShoe, frontShoe] = parts.shoes.pieces;
  const [backHand, frontHand] = parts.arms.pieces;
  const skin = parts.arms.fill;
  const backLeg = (fill) => group(passing && rotate(19, SIDE_HIP, 0.8), path(parts.farLeg.d, fill) + path(backShoe, parts.shoes.fill));
  const frontLeg = (fill) => group(passing && rotate(16, SIDE_HIP), path(parts.nearLeg.d, fill) + path(frontShoe, parts.shoes.fill));
  const backArm = (fill) => group(passing && rotate(-24, BACK_SHOULDER), path(backHand, skin) + path(parts.nearSleeve.d, fill));
  const frontArm = (fill) => group(passing && rotate(30, FRONT_SHOULDER), path(frontHand, skin) + path(parts.farSleeve.d, fill));
  const torso = path(parts.torso.d, parts.torso.fill);
  const head = parts.head.join("");
  return swapped
    ? frontLeg(farLeg) + backLeg(nearLeg) + backArm(farSleeve) + torso + frontArm(nearSleeve) + head
    : backLeg(farLeg) + frontLeg(nearLeg) + frontArm(farSleeve) + torso + backArm(nearSleeve) + head;
}

// A figure's poses, recoloured by its map: the standing front and its two steps, the back and its
// two steps, and the side stride and the three frames that follow it.
function poses(figure) {
  const standingFile = `${figure.figure}-standing-${figure.tone}`;
  const walkingFile = `${figure.figure}-walking-facing-right-${figure.tone}`;
  const standing = partsOf(recolour(readEmoji(standingFile), figure.map), FRONT_PARTS, standingFile);
  const walking = partsOf(recolour(readEmoji(walkingFile), figure.map), SIDE_PARTS, walkingFile);
  const stances = { "": frontStance(standing), _1: frontStance(standing, "left"), _2: frontStance(standing, "right") };
  const result = {};
  for (const [suffix, stance] of Object.entries(stances)) {
    result[suffix ? `walk_front${suffix}` : "front"] = front(stance);
    result[suffix ? `walk_back${suffix}` : "back"] = back(stance, figure.back, standing.arms.fill);
  }
  result.side = side(walking, false, false);
  [[false, true], [true, false], [true, true]].forEach(([swapped, passing], i) => {
    result[`walk_side_${i + 1}`] = side(walking, swapped, passing);
  });
  return result;
}

function frame(body, bottom) {
  const px = canvas.pixelsPerUnit;
  return {
    svg: `<svg xmlns="http://www.w3.org/2000/svg" fill="none" viewBox="${canvas.x} 0 ${canvas.width} ${bottom}">${body}</svg>`,
    width: canvas.width * px,
    height: bottom * px,
  };
}

// Seated figures are the standing poses cut at the hips; guests sit facing the room, so only the front sits.
const SEATED_POSES = ["front"];

function emitFigure(folder, name, figure, seated) {
  for (const [pose, body] of Object.entries(poses(figure))) {
    const cuts = [["", canvas.height], ...(seated && SEATED_POSES.includes(pose) ? [["sit_", canvas.hips]] : [])];
    for (const [prefix, bottom] of cuts) {
      const sprite = `${name}_${prefix}${pose}`;
      const { svg, width, height } = frame(scaled(body, figure.scale, bottom), bottom);
      emit(sprite, svg, `${folder}/${sprite}.png`, width, height);
    }
  }
}

for (const [name, client] of Object.entries(clients)) emitFigure("Clients", name, client, true);
for (const [name, worker] of Object.entries(workers)) emitFigure("Workers", name, worker, false);

writeFileSync("build/generated.tsv", rows.join("\n") + "\n");

"use strict";
// The maker's dashboard: reads the rollups from /v1/dashboard with the maker's token and hands
// them to Chart.js. The token comes once in the address (#token=…) or from the form, and is kept
// for this tab only.

const TOKEN_KEY = "tiletrio-maker-token";
/**
 * Keep these as six-digit hex, since dataset() appends "33" to get a line's fill at 20 % opacity
 * (0x33 of 0xff).
 */
const colours = ["#2563eb", "#dc2626", "#16a34a", "#d97706", "#7c3aed", "#0891b2", "#db2777"];

function takeToken() {
  // Matches the token first in the fragment or after an "&", so "#a=1&token=xyz" yields "xyz".
  const match = /(?:^#|&)token=([^&]+)/.exec(location.hash);
  if (match) {
    sessionStorage.setItem(TOKEN_KEY, decodeURIComponent(match[1]));
    // Drops the fragment from the address and its history entry without reloading the page.
    history.replaceState(null, "", location.pathname + location.search);
  }
  return sessionStorage.getItem(TOKEN_KEY);
}

function status(text) { document.getElementById("status").textContent = text; }

function askToken(message) {
  status(message);
  const form = document.getElementById("login");
  form.hidden = false;
  // Assigned as a property, so asking again after a refusal replaces the handler instead of adding
  // a second that would load twice.
  form.onsubmit = (e) => {
    e.preventDefault();
    sessionStorage.setItem(TOKEN_KEY, document.getElementById("token").value.trim());
    form.hidden = true;
    load();
  };
}

async function load() {
  const token = sessionStorage.getItem(TOKEN_KEY);
  if (!token) return askToken("A maker token is needed.");
  status("Loading…");
  let response;
  try { response = await fetch("/v1/dashboard", { headers: { Authorization: "Bearer " + token } }); }
  catch (e) { return status("The server could not be reached."); }
  if (response.status === 401) {
    // Forgets the refused token, otherwise reloading the tab would send it again instead of asking
    // for one.
    sessionStorage.removeItem(TOKEN_KEY);
    return askToken("That token was refused.");
  }
  if (!response.ok) return status("The server answered " + response.status + ".");
  show(await response.json(), token);
}

const number = new Intl.NumberFormat("en");
/**
 * Takes a share from 0 to 1: 0.256 gives "25.6 %", and 0 gives "0.0 %" while null gives a dash.
 */
const percent = (x) => x === null || x === undefined ? "–" : (100 * x).toFixed(1) + " %";
const plain = (x) => x === null || x === undefined ? "–" : String(x);

/**
 * Fills the page from one answer. Chart.js refuses a canvas that already carries a chart, so a
 * second call, say for a refresh, would first have to destroy the charts.
 */
function show(data, token) {
  // EventFacts keeps level -1 for an event that names none; such rows stay out of the charts, the
  // table and the sums below.
  const levels = data.levels.filter((l) => l.level >= 0);
  const sum = (key) => levels.reduce((n, l) => n + l[key], 0);
  const set = (id, value) => { document.getElementById(id).textContent = number.format(value); };
  set("total-installs", data.installs);
  set("total-levels", levels.filter((l) => l.players > 0).length);
  set("total-started", sum("started"));
  set("total-won", sum("won"));
  set("total-videos", sum("videos"));
  set("total-unknown", data.unknown);
  // Shown before any chart is made, because responsive charts take their size from their container
  // and a hidden one has none.
  document.getElementById("main").hidden = false;
  status("Updated " + new Date().toLocaleString("en-GB"));

  // Position i means the same level in the labels and in each per-level data array.
  const labels = levels.map((l) => String(l.level));
  line("chart-funnel", labels, [{ label: "players", data: levels.map((l) => l.players) }]);
  // Null rates stay null, since arithmetic would turn them into 0 or 100. The report gives the
  // greedy player's losses, so 0.15 is drawn as 85.
  line("chart-winrate", labels, [
    { label: "players' win rate %", data: levels.map((l) => l.winRate === null ? null : 100 * l.winRate) },
    { label: "greedy player's win rate % (band)", data: levels.map((l) => l.greedyLoses === null ? null : 100 * (1 - l.greedyLoses)) },
  ], { y: { min: 0, max: 100 } });
  line("chart-time", labels, [
    { label: "median", data: levels.map((l) => l.median) },
    { label: "p90", data: levels.map((l) => l.p90) },
  ]);

  const types = [...new Set(data.boosters.map((b) => b.type))].sort();
  // Maps a level number to its position on the axis, as levels without a row leave gaps: with
  // levels 1, 2 and 5, level 5 sits at 2.
  const byLevel = new Map(levels.map((l, i) => [l.level, i]));
  bar("chart-boosters", labels, types.map((type) => {
    const counts = new Array(levels.length).fill(0);
    for (const b of data.boosters) if (b.type === type && byLevel.has(b.level)) counts[byLevel.get(b.level)] += b.uses;
    return { label: type, data: counts };
  }), true);

  const rewarded = data.videos.filter((v) => v.adType === "Rewarded");
  const watchPlacements = [...new Set(rewarded.filter((v) => v.event === "video_ads_watch").map((v) => v.placement))].sort();
  // An offer's placement carries the prefix "click_button_" before the name its watch event uses,
  // so the prefix is added to pair the two.
  const offered = (p) => rewarded.filter((v) => v.event === "video_ads_available" && v.placement === "click_button_" + p).reduce((n, v) => n + v.count, 0);
  const watched = (p) => rewarded.filter((v) => v.event === "video_ads_watch" && v.placement === p && v.result === "Watched").reduce((n, v) => n + v.count, 0);
  bar("chart-videos", watchPlacements, [
    { label: "offered", data: watchPlacements.map(offered) },
    { label: "watched", data: watchPlacements.map(watched) },
  ], false);

  bar("chart-days", data.days.map((d) => d.day), [{ label: "active installs", data: data.days.map((d) => d.installs) }], false);

  const body = document.querySelector("#levels tbody");
  const rows = document.createDocumentFragment();
  for (const l of levels) {
    const tr = document.createElement("tr");
    tr.dataset.level = l.level;
    const cells = [
      ["level", l.level], ["players", l.players], ["started", l.started], ["won", l.won], ["lost", l.lost], ["skipped", l.skipped],
      ["left", l.left], ["winRate", percent(l.winRate)], ["median", plain(l.median)], ["p90", plain(l.p90)],
      ["boosters", l.boosters], ["videos", l.videos], ["verdict", l.verdict || "–"], ["greedyLoses", percent(l.greedyLoses)],
    ];
    for (const [field, value] of cells) {
      const td = document.createElement("td");
      td.dataset.field = field;
      td.textContent = value;
      if (field === "verdict" && value === "unwinnable") td.className = "unwinnable";
      tr.appendChild(td);
    }
    rows.appendChild(tr);
  }
  body.replaceChildren(rows);

  // The exports are fetched by script because following a plain link would not send the
  // Authorization header.
  for (const link of document.querySelectorAll("a[data-export]")) link.onclick = (e) => { e.preventDefault(); download(link, token); };
}

function dataset(d, i, filled) {
  const colour = colours[i % colours.length];
  // The caller's fields come last and so win over these defaults. spanGaps joins a line across
  // levels whose value is null.
  return Object.assign({ borderColor: colour, backgroundColor: filled ? colour : colour + "33", pointRadius: 0, borderWidth: 1.5, spanGaps: true }, d);
}

/**
 * The merge is shallow: a y passed in scales replaces the default y whole, so the win rate chart's
 * { min: 0, max: 100 } drops stacked and beginAtZero.
 */
function options(scales, stacked) {
  return {
    animation: false, responsive: true, maintainAspectRatio: false, interaction: { mode: "index", intersect: false },
    plugins: { legend: { position: "bottom", labels: { boxWidth: 12 } } },
    scales: Object.assign({ x: { stacked, ticks: { maxRotation: 0, autoSkip: true } }, y: { stacked, beginAtZero: true } }, scales || {}),
  };
}

function line(id, labels, sets, scales) {
  new Chart(document.getElementById(id), { type: "line", data: { labels, datasets: sets.map((d, i) => dataset(d, i, false)) }, options: options(scales, false) });
}

function bar(id, labels, sets, stacked) {
  // Hundreds of levels leave each bar a pixel or two: no gaps between them then.
  const dense = labels.length > 60 ? { barPercentage: 1, categoryPercentage: 1 } : {};
  const datasets = sets.map((d, i) => Object.assign(dataset(d, i, true), dense));
  new Chart(document.getElementById(id), { type: "bar", data: { labels, datasets }, options: options(null, stacked) });
}

/**
 * Turns the answer into a temporary object URL and clicks an unattached link to save it, named
 * after the link's text. The URL is revoked afterwards, or the blob would stay in memory as long
 * as the page.
 */
async function download(link, token) {
  const response = await fetch(link.getAttribute("href"), { headers: { Authorization: "Bearer " + token } });
  if (!response.ok) return status("The export answered " + response.status + ".");
  const url = URL.createObjectURL(await response.blob());
  const a = document.createElement("a");
  a.href = url;
  a.download = link.textContent;
  a.click();
  URL.revokeObjectURL(url);
}

// Must run before load(), which reads the token from sessionStorage only.
takeToken();
load();

/* A stand-in for the publisher's libraries, for the bridge's tests: it exports the three
   tables, records every call as one text line, and calls its callbacks from threads of its own. */
#include <pthread.h>
#include <stdbool.h>
#include <stdint.h>
#include <stdio.h>
#include <string.h>

typedef void (*callback_fn)(void *data);
typedef struct { const char *name; const char *value; } EventParam;
typedef struct { uint32_t levelChapter, levelNumber; int32_t levelType, type, status; } CPromotionEvent;

static pthread_mutex_t lock = PTHREAD_MUTEX_INITIALIZER;
static char calls[16384];
static callback_fn pending_closed;
static void *pending_closed_data;

static void record(const char *line) {
    pthread_mutex_lock(&lock);
    strncat(calls, line, sizeof calls - strlen(calls) - 2);
    strcat(calls, "\n");
    pthread_mutex_unlock(&lock);
}

static bool tracker_initialize(void) { record("tracker.initialize"); return true; }

static void tracker_track(const char *name, uint32_t count, EventParam *params) {
    char line[1024];
    int used = snprintf(line, sizeof line, "tracker.trackEvent %s", name);
    for (uint32_t i = 0; i < count && used < (int)sizeof line; i++)
        used += snprintf(line + used, sizeof line - used, " %s=%s", params[i].name, params[i].value);
    record(line);
}

static void promotion_initialize(void) { record("promotion.initialize"); }

static bool promotion_enforce(CPromotionEvent *evt, callback_fn closed, void *data, int32_t *error) {
    char line[256];
    snprintf(line, sizeof line, "promotion.enforce %u %u %d %d %d", evt->levelChapter, evt->levelNumber,
             evt->levelType, evt->type, evt->status);
    record(line);
    pending_closed = closed;
    pending_closed_data = data;
    *error = 0;
    return true;
}

static void *call_back(void *arg) {
    void **call = arg;
    ((callback_fn)call[0])(call[1]);
    return NULL;
}

/* Runs the callback on a new thread and waits for it, so the caller knows it has arrived. */
static void call_from_thread(callback_fn fn, void *data) {
    void *call[2] = { (void *)fn, data };
    pthread_t thread;
    pthread_create(&thread, NULL, call_back, call);
    pthread_join(thread, NULL);
}

static void ads_start_consent_flow(callback_fn finished, void *data) {
    record("ads.startConsentFlow");
    call_from_thread(finished, data);
}

static struct { void *initialize; void *trackEvent; } tracker_table = { (void *)tracker_initialize, (void *)tracker_track };
static struct { void *initialize; void *enforce; } promotion_table = { (void *)promotion_initialize, (void *)promotion_enforce };
static void *ads_table[18] = { NULL, NULL, (void *)ads_start_consent_flow };

void *AppEventTracker_Functions(void) { return &tracker_table; }
void *Promotion_Functions(void) { return &promotion_table; }
void *AdManager_Functions(void) { return ads_table; }

/* For the tests: what was called so far, then forgotten. */
const char *stub_take_calls(void) {
    static char taken[sizeof calls];
    pthread_mutex_lock(&lock);
    strcpy(taken, calls);
    calls[0] = 0;
    pthread_mutex_unlock(&lock);
    return taken;
}

/* For the tests: the promotion shown last closes, its callback arriving on another thread. */
void stub_close_promotion(void) {
    callback_fn closed = pending_closed;
    pending_closed = NULL;
    if (closed) call_from_thread(closed, pending_closed_data);
}

/* Stands in for the channel aggregator: prints each call, and answers as a channel would. */
#include <stdio.h>

static void (*send)(const char *object, const char *method, const char *text);
static char login_receiver[32], login_listener[32];
static int logins;

#define NOTE(...) (printf("Channel " __VA_ARGS__), puts(context ? "" : " without a context"), fflush(stdout))

void setMessageSender(void (*sender)(const char *, const char *, const char *)) { send = sender; }

void setLoginListener(void *context, const char *receiver, const char *listener) {
  NOTE("setLoginListener %s %s", receiver, listener);
  snprintf(login_receiver, sizeof login_receiver, "%s", receiver);
  snprintf(login_listener, sizeof login_listener, "%s", listener);
}

/* The first login brings a token that the server refuses. */
void login(void *context, const char *params) {
  char result[256];
  NOTE("login %s", params);
  snprintf(result, sizeof result,
           "{\"result\":\"1\",\"customParams\":\"%s\",\"userinfo\":{\"id\":\"9000000000\",\"channelid\":\"12\","
           "\"channeluserid\":\"3456\",\"username\":\"关羽\",\"token\":\"%s\",\"productcode\":\"a&b\"}}",
           params, logins++ ? "token-3456" : "token-stolen");
  send(login_receiver, login_listener, result);
}

void logout(void *context, const char *params) {
  NOTE("logout '%s'", params);
  send(login_receiver, login_listener, "{\"result\":\"0\"}");
}

void pay(void *context, const char *receiver, int price, const char *name, int count, const char *info, const char *url,
         const char *listener) {
  NOTE("pay %d %s %d %s %s", price, name, count, info, url);
  send(receiver, listener, "{\"result\":\"2\",\"data\":\"77\"}");
}

void setRoleData(void *context, const char *id, const char *name, const char *level, const char *zone, const char *zone_name) {
  NOTE("setRoleData %s %s %s %s %s", id, name, level, zone, zone_name);
}

void setData(void *context, const char *key, const char *value) { NOTE("setData %s %s", key, value); }

/* Exported as "exit", a name that C itself has taken. */
void leave(void *context, const char *receiver, const char *listener) __asm__("exit");
void leave(void *context, const char *receiver, const char *listener) {
  NOTE("exit");
  send(receiver, listener, "{\"result\":\"0\",\"data\":\"true\"}");
}
